/*
 * Gathers a sprite's values as scene data, which DataReader sets member by member before it calls
 * Restore.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine;

/// <summary>A sprite in a bundle.</summary>
internal sealed class StoredSprite : IStoredAsset<Sprite>
{
    [SceneData] public Texture Texture { get; set; } = null!;

    [SceneData] public Rect Region { get; set; }

    [SceneData] public float Density { get; set; }

    [SceneData] public Border Border { get; set; }

    [SceneData] public Vector2 Pivot { get; set; }

    [SceneData] public float PixelsPerUnit { get; set; }

    /// <summary>
    /// Texture and Region must be read by now, since the constructor takes them.
    /// </summary>
    public Sprite Restore() =>
        new(Texture, Region) { Density = Density, Border = Border, Pivot = Pivot, PixelsPerUnit = PixelsPerUnit };
}
