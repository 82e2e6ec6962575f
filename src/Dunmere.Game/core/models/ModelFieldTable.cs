namespace Morvane.Core;

/// <summary>The stored properties of one model class: the type, writer and reader of each, by field name.</summary>
public sealed record ModelFieldTable(
    Dictionary<string, Type> Types,
    Dictionary<string, Action<object, object?>> Writers,
    Dictionary<string, Func<object, object?>> Readers);
