using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>How a background picture is set back behind what stands on it.</summary>
public sealed class PictureFilter
{
    [SceneData] public Color Tint { get; init; } = Color.White;

    /// <summary>Pixels; 1 leaves the picture sharp.</summary>
    [SceneData] public int Blur { get; init; } = 1;

    public Texture Apply(Texture texture)
    {
        var pixels = (Blur > 1 ? UITools.BlurTexture(texture, Blur) : texture).Pixels.ToArray();
        var factors = Vector4.Clamp(Tint.ToVector4(), Vector4.Zero, Vector4.One);
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)MathF.Round(pixels[i] * factors[i % Texture.BytesPerPixel]);

        return new Texture(texture.Width, texture.Height, pixels);
    }
}
