/*
 * Copies a rectangle of the back buffer into a new array, top row first, one pixel at a time so
 * that whatever lies outside the window can be left out. The whole screen is first read into
 * native memory, which the finally block frees even if the copy throws.
 */
using Morvane.Engine.Rendering;
using Raylib_cs;

namespace Dunmere.Desktop.Rendering;

/// <summary>Reads back what the window's back buffer holds, before it is shown.</summary>
internal sealed unsafe class ScreenCapture(GameWindow window) : IScreenCapture
{
    public byte[] Read(int x, int y, int width, int height)
    {
        var (screenWidth, screenHeight) = ((int)window.PixelSize.X, (int)window.PixelSize.Y);
        var picture = new byte[width * height * Texture.BytesPerPixel];
        var screen = Rlgl.ReadScreenPixels(screenWidth, screenHeight);
        try
        {
            // The screen comes top row first; the rectangle is counted from the bottom.
            var top = screenHeight - (y + height);
            // On a screen 100 rows high, y = 10 and height = 20 give top = 70, so rows 70 to 89
            // are copied.
            for (var row = 0; row < height; row++)
            {
                var sourceRow = top + row;
                // Skipped pixels keep the zeros of the new array, so the result has the requested
                // size however little overlaps.
                if (sourceRow < 0 || sourceRow >= screenHeight)
                    continue;

                for (var column = 0; column < width; column++)
                {
                    var sourceColumn = x + column;
                    if (sourceColumn < 0 || sourceColumn >= screenWidth)
                        continue;

                    var from = ((sourceRow * screenWidth) + sourceColumn) * Texture.BytesPerPixel;
                    var to = ((row * width) + column) * Texture.BytesPerPixel;
                    new ReadOnlySpan<byte>(screen + from, Texture.BytesPerPixel).CopyTo(picture.AsSpan(to));
                }
            }
        }
        finally
        {
            Raylib.MemFree(screen);
        }

        return picture;
    }
}
