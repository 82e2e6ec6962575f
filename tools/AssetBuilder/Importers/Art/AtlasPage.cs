namespace AssetBuilder.Art;

/// <summary>One texture of an atlas, filled shelf by shelf. It packs well when the tallest pictures come first.</summary>
internal sealed class AtlasPage(int side)
{
    public const int Rim = 2;

    private readonly List<(Picture Picture, int Left, int Top)> placed = [];
    private int shelfTop;
    private int shelfEnd;
    private int width;
    private int height;

    /// <summary>Where the picture's top left corner now lies, or null when the page is full. The first one always fits.</summary>
    public Vector2? Place(Picture picture)
    {
        var (neededWidth, neededHeight) = (picture.Width + (2 * Rim), picture.Height + (2 * Rim));
        var (left, top) = shelfEnd + neededWidth <= side ? (shelfEnd, shelfTop) : (0, height);
        if (placed.Count > 0 && top + neededHeight > side)
            return null;

        (shelfTop, shelfEnd) = (top, left + neededWidth);
        (width, height) = (Math.Max(width, shelfEnd), Math.Max(height, top + neededHeight));
        placed.Add((picture, left + Rim, top + Rim));
        return new Vector2(left + Rim, top + Rim);
    }

    public Picture Draw()
    {
        var page = new Picture(width, height);
        foreach (var (picture, left, top) in placed)
            page.Paste(picture, left, top, Rim);

        return page;
    }
}
