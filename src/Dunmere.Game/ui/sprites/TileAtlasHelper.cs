using Morvane.Engine.Rendering;

namespace Morvane.Core.Tools;

/// <summary>Cuts a sprite to the shape of another, wherever that one lies in its atlas.</summary>
public sealed class TileAtlasHelper : Component
{
    [SceneData] private SpriteRenderer? mainRenderer;
    [SceneData] private Sprite? mask;

    protected override void OnStart()
    {
        if (mask is null || !mainRenderer.IsAlive())
            return;

        mainRenderer.Mask ??= mainRenderer.SceneObject.Add<SpriteMask>();
        mainRenderer.Mask.Sprite = mask;
    }
}
