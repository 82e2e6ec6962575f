/*
 * Gathers the importers once and picks one by file name. A name ending in ".level.yaml" also fits
 * ".yaml", but 11 characters beat 5. Importers that take their suffix as an argument are listed by
 * hand; reflection adds those with a public parameterless constructor.
 */
namespace AssetBuilder;

/// <summary>Knows which importer a file belongs to.</summary>
internal static class Importers
{
    private static readonly IImporter[] All =
    [
        new YamlImporter(".yaml"),
        new YamlImporter(YamlImporter.SceneSuffix),
        new TextImporter(".txt"),
        new TextImporter(".csv"),
        new TextImporter(".json"),
        .. typeof(IImporter).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IImporter)) && type.GetConstructor([]) is not null)
            .Select(type => (IImporter)Activator.CreateInstance(type)!),
    ];

    public static IImporter For(SourceFile file) =>
        All.Where(importer => file.Path.EndsWith(importer.Suffix, StringComparison.Ordinal))
            .MaxBy(importer => importer.Suffix.Length)
        ?? throw file.Start.Error($"Unknown kind of file. Known: {string.Join(", ", All.Select(known => known.Suffix))}, .svg.");
}
