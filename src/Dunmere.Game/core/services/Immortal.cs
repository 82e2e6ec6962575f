namespace Morvane.Core;

/// <summary>Keeps its whole hierarchy across scene loads.</summary>
public sealed class Immortal : Component
{
    protected override void OnStart() => Transform.Root.SceneObject.KeepAcrossScenes();
}
