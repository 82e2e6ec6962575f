using Raylib_cs;

namespace Dunmere.Benchmarks;

/// <summary>Looks at what was drawn: a frame that shows nothing is fast, and proves nothing.</summary>
internal static class Coverage
{
    /// <summary>The share of the window that is not of its commonest colour.</summary>
    public static unsafe double Of(Action draw)
    {
        draw();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new ReadOnlySpan<PackedColor>(image.Data, image.Width * image.Height).ToArray();
        Raylib.UnloadImage(image);
        return 1 - (double)pixels.CountBy(pixel => pixel).Max(color => color.Value) / pixels.Length;
    }
}
