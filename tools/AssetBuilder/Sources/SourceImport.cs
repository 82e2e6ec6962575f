/*
 * Turns the source files into the build's list of assets. Name checks, the templates made from the
 * table of kinds and the joined texts come first, one after another; art and the remaining files
 * are then imported in parallel. The steps that make assets add to one shared bag, which therefore
 * has to accept concurrent additions. The bag is not emptied between runs, so an instance serves a
 * single Run.
 */
using System.Collections.Concurrent;
using AssetBuilder.Art;

namespace AssetBuilder;

/// <summary>The first stage of a build: every source file goes through its importer, side by side with the others.</summary>
internal sealed class SourceImport(ImportCache cache, Diagnostics diagnostics)
{
    private readonly ConcurrentBag<AssetSource> assets = [];

    public IReadOnlyList<AssetSource> Run(IReadOnlyList<SourceFile> files, KindTable kinds)
    {
        // What the other files make of the kinds follows from the table, so its own mistakes come first and alone.
        if (kinds.Errors.Count > 0)
        {
            kinds.Errors.ToList().ForEach(diagnostics.Add);
            return [];
        }

        CheckNames(files);
        AddKinds(kinds, files);
        var texts = files.Where(file => file.Folder == TextTable.Folder).ToList();
        if (texts.Count > 0)
            assets.Add(TextTable.Join(texts, diagnostics));

        var byIsArt = files.Except(texts).ToLookup(file => file.Path.EndsWith(Artwork.Suffix, StringComparison.Ordinal));
        // A folder's art is built as a whole, once for each variant. Packaged resources get the
        // main variant alone, in step with the catalog, which gives their bundle no variants.
        var atlases =
            from folder in byIsArt[true].GroupBy(file => file.Folder)
            from variant in folder.Key == PackagedResources.Folder ? [ArtVariant.Main] : ArtVariant.All
            select new Action(() => ImportArt(folder.Key, [.. folder], variant));
        var others = byIsArt[false].Select(file => new Action(() => Import(file)));

        Parallel.ForEach(atlases.Concat(others), diagnostics.Check);
        // Parallel work fills the bag in no fixed order, so sorting by name keeps the result from
        // following thread timing.
        return [.. assets.OrderBy(asset => asset.Name, StringComparer.Ordinal)];
    }

    private void CheckNames(IEnumerable<SourceFile> files)
    {
        // A name ends at the first point after the last slash, so 'a/b.mesh.yaml' and 'a/b.png'
        // clash as 'a/b'.
        foreach (var namesakes in files.GroupBy(file => file.Name).Where(group => group.Count() > 1))
            diagnostics.Add(namesakes.Last().Start.Error($"'{namesakes.First().RelativePath}' makes an asset of the same name."));

        foreach (var bundle in files.GroupBy(file => file.Folder))
        {
            var places = bundle.Select(BundlePlace).Distinct().ToList();
            if (places.Count > 1)
                diagnostics.Add(bundle.First(file => BundlePlace(file) == places[^1]).Start.Error(
                    $"'{places[^1]}' makes the bundle '{bundle.Key}', which '{places[0]}' makes already."));
        }
    }

    private void AddKinds(KindTable kinds, IReadOnlyList<SourceFile> files)
    {
        // A lookup, because CheckNames only reports duplicate names and lets them through; a
        // dictionary would throw on them.
        var byName = files.ToLookup(file => file.Name);
        foreach (var template in KindTemplates.Of(kinds))
        {
            if (byName[template.Name].FirstOrDefault() is { } file)
                diagnostics.Add(file.Start.Error($"The table of kinds makes '{template.Name}' already: this file is one too many."));
            else
                assets.Add(template);
        }
    }

    /// <summary>The folder that makes a file's bundle.</summary>
    private static string BundlePlace(SourceFile file)
    {
        // The last folder that carries the suffix decides, and its path is kept up to and
        // including the suffix. Two such paths can yield the same bundle name, which CheckNames
        // reports.
        var end = file.RelativePath.LastIndexOf(BundleContents.OwnBundleSuffix + "/", StringComparison.Ordinal);
        return end < 0 ? file.Folder : file.RelativePath[..(end + BundleContents.OwnBundleSuffix.Length)];
    }

    private void Import(SourceFile file)
    {
        var importer = Importers.For(file);
        // The cache is handed this file alone, so an importer that also reads others has to run
        // every time.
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
