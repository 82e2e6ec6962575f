using Morvane.Engine.Rendering;
using Raylib_cs;

namespace Dunmere.Desktop.Rendering;

/// <summary>Reads downloaded pictures. It needs no window, so any thread may call it.</summary>
internal sealed unsafe class ImageDecoder : IImageDecoder
{
    public Texture? Decode(ReadOnlySpan<byte> file)
    {
        // The extension only picks the decoder, which tells the formats that it knows apart by their content.
        var image = Raylib.LoadImageFromMemory(".png", file.ToArray());
        if (!Raylib.IsImageValid(image))
            return null;

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * Texture.BytesPerPixel).ToArray();
        Raylib.UnloadImage(image);
        return new Texture(image.Width, image.Height, pixels);
    }
}
