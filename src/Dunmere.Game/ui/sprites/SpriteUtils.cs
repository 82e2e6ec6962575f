using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>Makes sprites of textures, one for each texture.</summary>
public static class SpriteUtils
{
    // Weak, so that a downloaded picture nobody shows any more does not stay for the life of the game.
    private static readonly ConditionalWeakTable<Texture, Sprite> spriteCache = [];

    /// <summary>The lower left of a texture, up to a size in pixels. A texture keeps the first size asked for.</summary>
    [return: NotNullIfNotNull(nameof(texture))]
    public static Sprite? CreateSprite(Texture? texture, int width = int.MaxValue, int height = int.MaxValue)
    {
        if (texture is null)
            return null;

        if (!spriteCache.TryGetValue(texture, out var sprite))
        {
            // Regions count from the top.
            var rows = Math.Min(texture.Height, height);
            var region = new Rect(0, texture.Height - rows, Math.Min(texture.Width, width), rows);
            spriteCache.Add(texture, sprite = new Sprite(texture, region) { Pivot = Vector2.Zero });
        }

        return sprite;
    }

    /// <summary>Forgets the sprites without destroying them.</summary>
    public static void ClearSpriteCache() => spriteCache.Clear();
}
