namespace Morvane.Core;

/// <summary>Marks where a scene parks those pooled objects that name no place of their own.</summary>
public sealed class PoolStorageParent : Component
{
    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);
}
