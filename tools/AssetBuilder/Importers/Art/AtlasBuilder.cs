using System.Collections.Concurrent;
using Morvane.Engine.Rendering;

namespace AssetBuilder.Art;

/// <summary>Turns the SVG files of one bundle into sprites on shared textures, in one variant.</summary>
internal sealed class AtlasBuilder(string folder, ArtVariant variant)
{
    /// <summary>In SVG units, so that every variant has the same share of a page for a picture.</summary>
    private const int PageSide = 1024;

    private readonly List<AtlasPage> pages = [];

    /// <summary>The sprites and textures, each under its asset name.</summary>
    public MapNode Build(IReadOnlyList<SourceFile> files)
    {
        var assets = new List<MapEntry>();
        var tallestFirst =
            DrawAll(files).OrderByDescending(art => art.Picture.Height).ThenBy(art => art.File.Name, StringComparer.Ordinal);
        foreach (var art in tallestFirst)
            assets.Add(new MapEntry(art.File.Name, art.IsTexture ? TextureOf(art.Picture, art.Repeats) : SpriteOf(art)));

        assets.AddRange(pages.Select((page, index) => new MapEntry(PageName(index), TextureOf(page.Draw(), repeats: false))));
        return new MapNode(files[0].Start, assets);
    }

    private static Node TextureOf(Picture picture, bool repeats) =>
        Node.From(new Texture(picture.Width, picture.Height, picture.Bytes) { Repeats = repeats });

    private ConcurrentBag<Artwork> DrawAll(IReadOnlyList<SourceFile> files)
    {
        var drawn = new ConcurrentBag<Artwork>();
        try
        {
            Parallel.ForEach(files, file => drawn.Add(file.Blamed(() => new Artwork(file, variant.Density))));
        }
        catch (AggregateException errors) when (errors.InnerException is AssetException first)
        {
            throw first;
        }

        return drawn;
    }

    private MapNode SpriteOf(Artwork art)
    {
        if (pages.LastOrDefault()?.Place(art.Picture) is not { } corner)
        {
            pages.Add(new AtlasPage(PageSide * variant.Density));
            corner = pages[^1].Place(art.Picture)!.Value;
        }

        var sprite = new StoredSprite
        {
            Region = new Rect(corner, new Vector2(art.Picture.Width, art.Picture.Height)),
            Density = variant.Density,
            Border = art.Border,
            Pivot = art.Pivot,
            PixelsPerUnit = art.PixelsPerUnit,
        };
        return Node.From(sprite).AsMap().OverriddenBy(Node.From(new { texture = PageName(pages.Count - 1) }).AsMap());
    }

    // No file can have this name: an asset's name ends at the first point.
    private string PageName(int index) => $"{folder}/atlas.{index}";
}
