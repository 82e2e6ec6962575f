namespace AssetBuilder.Art;

/// <summary>One of the resolutions in which art is built.</summary>
/// <param name="Name">What follows the point in the names of its bundles.</param>
/// <param name="Density">Pixels to one unit of an SVG.</param>
internal sealed record ArtVariant(string Name, int Density)
{
    /// <summary>The variant that links and dependencies name, and the only one that packaged resources have.</summary>
    public static ArtVariant Main { get; } = new(ShippedAssets.MainVariant, 2);

    public static IReadOnlyList<ArtVariant> All { get; } = [Main, new("md", 1)];
}
