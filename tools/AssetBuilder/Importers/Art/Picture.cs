using Morvane.Engine.Rendering;

namespace AssetBuilder.Art;

/// <summary>RGBA pixels, top row first, with straight alpha.</summary>
internal sealed class Picture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Bytes { get; } = new byte[width * height * Texture.BytesPerPixel];

    /// <summary>Copies a picture in and repeats its outermost pixels around it, so that filtering finds no neighbour.</summary>
    public void Paste(Picture picture, int left, int top, int rim)
    {
        for (var y = -rim; y < picture.Height + rim; y++)
        {
            var row = Math.Clamp(y, 0, picture.Height - 1);
            for (var x = -rim; x < picture.Width + rim; x++)
                picture.Pixel(Math.Clamp(x, 0, picture.Width - 1), row).CopyTo(Pixel(left + x, top + y));
        }
    }

    /// <summary>Gives clear pixels the colour of a visible neighbour; filtering would otherwise blend edges with black.</summary>
    public void BleedColors()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Pixel(x, y)[3] == 0)
                    MostOpaqueAround(x, y)[..3].CopyTo(Pixel(x, y));
            }
        }
    }

    private Span<byte> MostOpaqueAround(int x, int y)
    {
        var best = Pixel(x, y);
        for (var row = Math.Max(y - 1, 0); row <= Math.Min(y + 1, Height - 1); row++)
        {
            for (var column = Math.Max(x - 1, 0); column <= Math.Min(x + 1, Width - 1); column++)
                best = Pixel(column, row)[3] > best[3] ? Pixel(column, row) : best;
        }

        return best;
    }

    private Span<byte> Pixel(int x, int y) => Bytes.AsSpan(((y * Width) + x) * Texture.BytesPerPixel, Texture.BytesPerPixel);
}
