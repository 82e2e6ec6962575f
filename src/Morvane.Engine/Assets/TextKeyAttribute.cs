namespace Morvane.Engine;

/// <summary>Makes the asset builder check that a text, unless empty, is a key of the localisation table.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TextKeyAttribute : Attribute;
