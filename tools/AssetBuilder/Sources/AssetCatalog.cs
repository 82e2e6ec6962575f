using AssetBuilder.Art;

namespace AssetBuilder;

/// <summary>All assets of a build by name, and what others need to know of each to refer to it.</summary>
internal sealed class AssetCatalog
{
    private readonly Dictionary<string, AssetSource> byName;
    private readonly Dictionary<string, ObjectDraft> trees = [];
    private readonly HashSet<string> foldersWithVariants;
    private HashSet<string>? textKeys;

    public AssetCatalog(IReadOnlyList<AssetSource> assets, TypeCatalog types)
    {
        Types = types;
        byName = assets.DistinctBy(asset => asset.Name).ToDictionary(asset => asset.Name);
        foldersWithVariants =
            [.. assets.Where(asset => asset.Variant is not null && !asset.IsResource).Select(asset => asset.Folder)];
    }

    public TypeCatalog Types { get; }

    public IEnumerable<AssetSource> All => byName.Values;

    /// <summary>The bundles that are finished. Packaged resources are compiled last, and may list them.</summary>
    public List<BuiltBundle> Bundles { get; } = [];

    public IReadOnlySet<string> TextKeys => textKeys ??= byName.TryGetValue(TextTable.AssetName, out var table)
        ? [.. Csv.FirstColumn(table.Document.Required("text").AsText())]
        : [];

    public AssetSource Find(Node name) =>
        byName.GetValueOrDefault(name.AsText())
        ?? throw name.Error($"There is no asset '{name.AsText()}'.{Suggestion.For(name.AsText(), byName.Keys)}");

    /// <summary>The variants in which a folder is built; a lone null when it has none.</summary>
    public IReadOnlyList<ArtVariant?> VariantsOf(string folder) =>
        foldersWithVariants.Contains(folder) ? [.. ArtVariant.All] : [null];

    /// <summary>The name of a folder's bundle, by default in the variant that links and dependencies name.</summary>
    public string BundleOf(string folder, ArtVariant? variant = null) =>
        foldersWithVariants.Contains(folder) ? $"{folder}.{(variant ?? ArtVariant.Main).Name}" : folder;

    /// <summary>The type of the asset, or null for a template or a scene.</summary>
    public Type? TypeOf(AssetSource asset) => FieldsOf(asset)?[MapNode.TypeKey] is { } name
        ? TypeCatalog.Restored(Types.Find(name.AsText(), typeof(Asset), name.Location))
        : null;

    /// <summary>The fields of an asset together with those that it inherits, or null for a template or a scene.</summary>
    public MapNode? FieldsOf(AssetSource asset)
    {
        var lineage = Lineage(asset);
        return lineage.Exists(ancestor => ancestor.Document[MapNode.TypeKey] is not null)
            ? lineage.Select(ancestor => ancestor.Document).Aggregate((over, under) => under.OverriddenBy(over)).Without("base")
            : null;
    }

    /// <summary>The objects of a template or scene, with all that they inherit.</summary>
    public ObjectDraft TreeOf(AssetSource asset)
    {
        if (!trees.TryGetValue(asset.Name, out var tree))
            trees[asset.Name] = tree = new TreeDrafter(this).Draft(asset);

        return tree;
    }

    private List<AssetSource> Lineage(AssetSource asset)
    {
        List<AssetSource> lineage = [asset];
        while (lineage[^1].Document["base"] is { } name)
            lineage.Add(lineage.Contains(Find(name)) ? throw name.Error($"'{name.AsText()}' is built on itself.") : Find(name));

        return lineage;
    }
}
