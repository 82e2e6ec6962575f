/*
 * Parses an SVG file, refuses text elements, and draws the picture into pixels, all in the
 * constructor. The settings on the root element are read anew at each access to a property, so a
 * malformed one raises its error only when something asks for it. Errors carry the place in the
 * file where the element or attribute stands.
 */
using System.Xml;
using System.Xml.Linq;
using Morvane.Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace AssetBuilder.Art;

/// <summary>An SVG file, drawn at one density, with what the attributes of its root say about it.</summary>
internal sealed class Artwork
{
    public const string Suffix = ".svg";

    /// <summary>
    /// In pixels, after scaling. At the main density of 2 this allows 2048 units, the figure that
    /// the error message gives.
    /// </summary>
    private const int LargestSide = 4096;

    private readonly XElement root;

    public Artwork(SourceFile file, int density)
    {
        File = file;
        // Parsed after File is set and before drawing: the settings and the search for text need
        // this tree, while Draw reads the file's text again.
        root = Parse(file);
        if (root.Descendants().FirstOrDefault(element => element.Name.LocalName == "text") is { } text)
            throw LocationOf(text).Error("Draw letters as paths: <text> depends on the fonts of the machine.");

        Picture = Draw(density);
    }

    public SourceFile File { get; }

    public Picture Picture { get; }

    public bool IsTexture => Setting("data-kind")?.AsText() switch
    {
        null or "sprite" => false,
        "texture" or "tile" => true,
        _ => throw Setting("data-kind")!.Error("The kind is sprite, texture or tile."),
    };

    /// <summary>
    /// A tile counts as a texture too, so both properties are true for it.
    /// </summary>
    public bool Repeats => Setting("data-kind")?.AsText() == "tile";

    public Border Border =>
        Setting("data-border")?.AsFloats(4) is { } edges ? new(edges[0], edges[1], edges[2], edges[3]) : default;

    public Vector2 Pivot => Setting("data-pivot")?.AsVector2() ?? new Vector2(0.5f);

    public float PixelsPerUnit => Setting("data-units")?.AsFloat() ?? 100;

    private static XElement Parse(SourceFile file)
    {
        try
        {
            return XElement.Parse(file.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new SourceLocation(file.Path, Math.Max(error.LineNumber, 1), error.LinePosition).Error(error.Message);
        }
    }

    private Picture Draw(int density)
    {
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(File.Text) ?? throw File.Start.Error("This is not an SVG picture.");
        var width = (int)MathF.Round(drawing.CullRect.Width * density);
        var height = (int)MathF.Round(drawing.CullRect.Height * density);
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide)
            throw File.Start.Error($"The picture needs a width and a height from 1 to {LargestSide / ArtVariant.Main.Density}.");

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            // Scales by the rounded size, not by the density, so that the drawing fills the
            // bitmap: 10.3 units at density 2 round to 21 pixels, a scale of about 2.04.
            canvas.Scale(width / drawing.CullRect.Width, height / drawing.CullRect.Height);
            canvas.DrawPicture(drawing);
        }

        var picture = new Picture(width, height);
        // A plain copy works because the bitmap has the layout of Picture: four bytes in RGBA
        // order with straight alpha.
        bitmap.GetPixelSpan().CopyTo(picture.Bytes);
        picture.BleedColors();
        return picture;
    }

    private Node? Setting(string name)
    {
        if (root.Attribute(name) is not { } attribute)
            return null;

        var location = LocationOf(attribute);
        var texts = attribute.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        Node[] words = [.. texts.Select(text => new ScalarNode(location, text))];
        // One word becomes a scalar and several a list, so "sprite" reads as text and "0.5, 1" as
        // two numbers. Each word has the attribute's location.
        return words is [var only] ? only : new ListNode(location, words);
    }

    private SourceLocation LocationOf(IXmlLineInfo place) => new(File.Path, place.LineNumber, place.LinePosition);
}
