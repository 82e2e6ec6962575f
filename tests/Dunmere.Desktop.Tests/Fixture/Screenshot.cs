using System.Buffers.Binary;

namespace Dunmere.Desktop.Tests;

/// <summary>A window at one moment, read from the XWD file that Xvfb draws into. Places count from its top left.</summary>
internal sealed class Screenshot(byte[] file, int windowLeft, int windowTop)
{
    private const int HeaderSizeField = 0;
    private const int BytesPerLineField = 12;
    private const int PaletteLengthField = 19;
    private const int BytesPerPaletteEntry = 12;
    private const int BytesPerPixel = 4;

    public Color this[int x, int y]
    {
        get
        {
            var first = Field(HeaderSizeField) + Field(PaletteLengthField) * BytesPerPaletteEntry;
            var at = first + (windowTop + y) * Field(BytesPerLineField) + (windowLeft + x) * BytesPerPixel;
            return Color.FromBytes(file[at + 2], file[at + 1], file[at]);
        }
    }

    /// <summary>Whether a pixel has the colour, give or take rounding.</summary>
    public bool Shows(Color color, int x, int y) => Vector4.Distance(this[x, y].ToVector4(), color.ToVector4()) < 0.03f;

    public IEnumerable<Color> PixelsIn(int left, int top, int width, int height) =>
        Enumerable.Range(0, width * height).Select(i => this[left + i % width, top + i / width]);

    private int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * sizeof(int)));
}
