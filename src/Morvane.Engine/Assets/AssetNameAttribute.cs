namespace Morvane.Engine;

/// <summary>Makes the asset builder check that a text, unless empty, is the name of an asset or the last part of one.</summary>
/// <param name="kind">The name of the asset's type, or of a component on a template's root.</param>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetNameAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;
}
