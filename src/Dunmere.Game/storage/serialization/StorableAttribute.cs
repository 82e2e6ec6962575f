namespace Morvane.Storage;

/// <summary>Allows <see cref="StreamSerializer"/> to write this class and to build it from stored bytes.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class StorableAttribute : Attribute;
