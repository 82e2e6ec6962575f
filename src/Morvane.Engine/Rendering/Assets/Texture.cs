namespace Morvane.Engine.Rendering;

/// <summary>A picture of RGBA bytes, top row first, whose alpha is not premultiplied.</summary>
public sealed class Texture : Asset
{
    public const int BytesPerPixel = 4;

    private readonly Action<Span<byte>>? unpack;
    private byte[]? pixels;

    public Texture(int width, int height, byte[] pixels)
        : this(width, height)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, ByteCount);
        this.pixels = pixels;
    }

    /// <summary>Makes a texture that is unpacked when it is first drawn, which on the headless host is never.</summary>
    public Texture(int width, int height, Action<Span<byte>> unpack)
        : this(width, height) => this.unpack = unpack;

    private Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public int ByteCount => Width * Height * BytesPerPixel;

    /// <summary>Once asked for, they stay in memory. A single look is cheaper by <see cref="CopyPixelsTo"/>.</summary>
    public ReadOnlySpan<byte> Pixels => pixels ??= Unpacked();

    /// <summary>Counts the replacements of the pixels, so that a renderer knows when to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the picture tiles beyond its edges instead of stretching its outermost pixels.</summary>
    public bool Repeats { get; init; }

    /// <summary>Turns a region in pixels, counted from the top left as pictures are, into texture coordinates (Y up).</summary>
    public Rect UvOf(Rect region) =>
        new(region.X / Width, 1f - (region.Y + region.Height) / Height, region.Width / Width, region.Height / Height);

    public void CopyPixelsTo(Span<byte> destination)
    {
        if (pixels is null)
            unpack!(destination[..ByteCount]);
        else
            pixels.CopyTo(destination);
    }

    /// <summary>Puts new pixels in, such as a video's next frame; whatever shows the texture shows them from its next picture.</summary>
    public void ReplacePixels(ReadOnlySpan<byte> replacement)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(replacement.Length, ByteCount);
        replacement.CopyTo(pixels ??= new byte[ByteCount]);
        Version++;
    }

    private byte[] Unpacked()
    {
        var copy = new byte[ByteCount];
        CopyPixelsTo(copy);
        return copy;
    }
}
