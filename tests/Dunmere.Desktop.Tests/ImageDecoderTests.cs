/*
 * Decodes two small pictures kept as Base64 text and checks size or pixels, then gives the same
 * decoder input that is no complete picture and expects null, not an exception.
 */
using Dunmere.Desktop.Rendering;

namespace Dunmere.Desktop.Tests;

public sealed class ImageDecoderTests
{
    // One pixel wide and two high, red over blue.
    private const string Png =
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAACCAIAAAAW4yFwAAAAEElEQVQI12P4z8DAwMDwHwAIAAH/zAjTyQAAAABJRU5ErkJggg==";

    // Eight by eight, all red.
    private const string Jpeg =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgICAgMCAgIDAwMDBAYEBAQEBAgGBgUGCQgKCgkICQkKDA8MCgsOCwkJDRENDg8QEBEQCgwSExIQ"
        + "Ew8QEBD/2wBDAQMDAwQDBAgEBAgQCwkLEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBD/wAARCAAIAAgD"
        + "AREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAHCf/EABQRAQAA"
        + "AAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/ADoDFU3/2Q==";

    private readonly ImageDecoder decoder = new();

    [Fact]
    public void Both_formats_of_the_web_become_rgba_with_the_top_row_first()
    {
        // PNG loses nothing, so the bytes must match exactly; rows stored bottom first would put
        // blue before red.
        Assert.Equal([255, 0, 0, 255, 0, 0, 255, 255], decoder.Decode(Convert.FromBase64String(Png))!.Pixels.ToArray());
        // JPEG is lossy, hence the tolerance for colour; it carries no alpha, so that must come
        // out as 255.
        Assert.True(decoder.Decode(Convert.FromBase64String(Jpeg)) is { Width: 8, Pixels: [> 250, < 5, < 5, 255, ..] });
    }

    [Fact]
    public void What_is_no_whole_picture_gives_no_texture()
    {
        Assert.Null(decoder.Decode([]));
        Assert.Null(decoder.Decode("<html>Not found</html>"u8));
        // Forty bytes still hold the PNG signature and header, but none of the pixel data.
        Assert.Null(decoder.Decode(Convert.FromBase64String(Png).AsSpan(0, 40)));
    }
}
