namespace Morvane.Engine.Rendering;

/// <summary>A picture of RGBA bytes, top row first, whose alpha is not premultiplied.</summary>
public sealed class Texture : Asset
{
    public const int BytesPerPixel = 4;

    private readonly Lazy<byte[]> pixels;

    public Texture(int width, int height, byte[] pixels)
        : this(width, height, () => pixels) =>
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * BytesPerPixel);

    /// <summary>Makes a texture that is unpacked when it is first drawn, which on the headless host is never.</summary>
    public Texture(int width, int height, Func<byte[]> unpack)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new Lazy<byte[]>(unpack);
    }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => pixels.Value;

    /// <summary>Whether the picture tiles beyond its edges instead of stretching its outermost pixels.</summary>
    public bool Repeats { get; init; }

    /// <summary>Turns a region in pixels, counted from the top left as pictures are, into texture coordinates (Y up).</summary>
    public Rect UvOf(Rect region) =>
        new(region.X / Width, 1f - (region.Y + region.Height) / Height, region.Width / Width, region.Height / Height);
}
