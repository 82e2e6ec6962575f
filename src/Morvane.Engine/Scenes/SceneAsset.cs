namespace Morvane.Engine;

/// <summary>What a scene holds when it loads: the children of a dormant object become its roots.</summary>
public sealed class SceneAsset(SceneObject content) : Asset
{
    public SceneObject Content { get; } = content;
}
