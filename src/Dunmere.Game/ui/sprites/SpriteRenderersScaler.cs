using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>Scales sprites that start at their natural scale to given sizes in the world.</summary>
public sealed class SpriteRenderersScaler : Component
{
    [SceneData] private List<SpriteRenderer?> renderers = [];

    /// <summary>One for each renderer.</summary>
    [SceneData] private List<Vector2> sizes = [];

    protected override void OnStart()
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].IfAlive() is { Sprite: { } sprite } renderer)
                renderer.Transform.LocalScale *= new Vector3(sizes[i] / sprite.Area.Size, 1);
        }
    }
}
