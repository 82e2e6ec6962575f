namespace Morvane.Engine;

/// <summary>Marks a field or property that asset files may set and that instantiating copies.</summary>
/// <remarks>A reference that is not nullable and has no default is required: the asset builder insists on it.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneDataAttribute : Attribute;
