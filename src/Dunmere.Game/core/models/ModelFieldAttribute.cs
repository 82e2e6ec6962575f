namespace Morvane.Core;

/// <summary>Marks a stored property of a model and names its key in JSON objects and its column in SQLite rows.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ModelFieldAttribute(string? fieldName) : Attribute
{
    public string? fieldName { get; } = fieldName;
}
