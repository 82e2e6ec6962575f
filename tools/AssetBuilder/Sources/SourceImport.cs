using System.Collections.Concurrent;
using AssetBuilder.Art;

namespace AssetBuilder;

/// <summary>The first stage of a build: every source file goes through its importer, side by side with the others.</summary>
internal sealed class SourceImport(ImportCache cache, Diagnostics diagnostics)
{
    private readonly ConcurrentBag<AssetSource> assets = [];

    public IReadOnlyList<AssetSource> Run(IReadOnlyList<SourceFile> files)
    {
        CheckNames(files);
        var texts = files.Where(file => file.Folder == TextTable.Folder).ToList();
        if (texts.Count > 0)
            assets.Add(TextTable.Join(texts, diagnostics));

        var byIsArt = files.Except(texts).ToLookup(file => file.Path.EndsWith(Artwork.Suffix, StringComparison.Ordinal));
        var atlases =
            from folder in byIsArt[true].GroupBy(file => file.Folder)
            from variant in folder.Key == PackagedResources.Folder ? [ArtVariant.Main] : ArtVariant.All
            select new Action(() => ImportArt(folder.Key, [.. folder], variant));
        var others = byIsArt[false].Select(file => new Action(() => Import(file)));

        Parallel.ForEach(atlases.Concat(others), diagnostics.Check);
        return [.. assets.OrderBy(asset => asset.Name, StringComparer.Ordinal)];
    }

    private void CheckNames(IEnumerable<SourceFile> files)
    {
        foreach (var namesakes in files.GroupBy(file => file.Name).Where(group => group.Count() > 1))
            diagnostics.Add(namesakes.Last().Start.Error($"'{namesakes.First().RelativePath}' makes an asset of the same name."));
    }

    private void Import(SourceFile file)
    {
        var importer = Importers.For(file);
        var document = importer.IsCached ? cache.GetOrImport(importer.Suffix, [file], Run) : Run();
        assets.Add(new AssetSource(file.Name, document.AsMap(), importer.Suffix == YamlImporter.SceneSuffix));

        Node Run() => file.Blamed(() => importer.Import(file));
    }

    private void ImportArt(string folder, IReadOnlyList<SourceFile> files, ArtVariant variant)
    {
        var atlas = cache.GetOrImport(variant.Name, files, () => new AtlasBuilder(folder, variant).Build(files));
        foreach (var entry in atlas.AsMap().Entries)
            assets.Add(new AssetSource(entry.Name, entry.Value.AsMap(), Variant: variant));
    }
}
