using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>Picture tools of the interface.</summary>
public static class UITools
{
    // Weak, so that a texture nobody shows any more does not stay for the life of the game.
    private static readonly ConditionalWeakTable<Texture, Sprite> spriteCache = [];

    /// <summary>The one sprite that shows the whole of a texture.</summary>
    [return: NotNullIfNotNull(nameof(texture))]
    public static Sprite? CreateSprite(Texture? texture)
    {
        if (texture is null)
            return null;

        if (!spriteCache.TryGetValue(texture, out var sprite))
            spriteCache.Add(texture, sprite = new Sprite(texture) { Pivot = Vector2.Zero });

        return sprite;
    }

    /// <summary>Forgets the sprites without destroying them.</summary>
    public static void ClearSpriteCache() => spriteCache.Clear();

    /// <summary>A copy in which each pixel is the mean of a square that reaches from it to the right and upwards.</summary>
    public static Texture BlurTexture(Texture texture, int blurSize)
    {
        var (width, height) = (texture.Width, texture.Height);
        var blurred = new byte[texture.Pixels.Length];
        for (var row = 0; row < height && blurSize > 0; row++)
        {
            // The top row is stored first, so upwards is towards row 0.
            var rows = Math.Max(row - blurSize + 1, 0)..(row + 1);
            for (var x = 0; x < width; x++)
            {
                var mean = MeanOf(texture, x..(x + Math.Min(blurSize, width - x)), rows);
                for (var channel = 0; channel < Texture.BytesPerPixel; channel++)
                    blurred[(row * width + x) * Texture.BytesPerPixel + channel] = (byte)MathF.Round(mean[channel]);
            }
        }

        return new Texture(width, height, blurred);
    }

    private static Vector4 MeanOf(Texture texture, Range columns, Range rows)
    {
        var pixels = texture.Pixels;
        var (sum, count) = (Vector4.Zero, 0);
        for (var row = rows.Start.Value; row < rows.End.Value; row++)
        {
            for (var x = columns.Start.Value; x < columns.End.Value; x++, count++)
            {
                var pixel = pixels[((row * texture.Width + x) * Texture.BytesPerPixel)..];
                sum += new Vector4(pixel[0], pixel[1], pixel[2], pixel[3]);
            }
        }

        return sum / count;
    }
}
