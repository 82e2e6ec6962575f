/*
 * Gives the content rules real assets and components, made from the compiled data, and turns an
 * object that a rule complains about back into a place in the sources. Each asset is read when it
 * is first asked for and then kept, so the rules share the same instances. While reading, the
 * reader lists what it makes, and Remember pairs that list with the places that the compiler
 * noted. Errors are collected, not thrown.
 */
namespace AssetBuilder;

/// <summary>Reads the compiled assets back as the game would, and remembers where each thing that it gives was written.</summary>
internal sealed class ContentView(IReadOnlyList<CompiledAsset> compiled, AssetCatalog catalog) : IContentView
{
    /// <summary>
    /// Compares by identity, so that two things with equal contents keep their own places.
    /// </summary>
    private readonly Dictionary<object, SourceLocation> places = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<CompiledAsset, object> values = [];
    private readonly Dictionary<CompiledAsset, List<Component>> trees = [];

    public List<AssetException> Errors { get; } = [];

    public IReadOnlyList<T> Assets<T>()
        where T : Asset =>
    [
        .. compiled
            .Where(asset => asset.Entry.Kind == BundleEntryKind.Value && catalog.TypeOf(asset.Source) is { } type
                && type.IsAssignableTo(typeof(T)))
            .OrderBy(asset => asset.Source.Name, StringComparer.Ordinal)
            .Select(ValueOf)
            .OfType<T>(),
    ];

    public IReadOnlyList<T> Components<T>()
        where T : Component =>
    [
        .. compiled.Where(asset => asset.Entry.Kind != BundleEntryKind.Value).SelectMany(ComponentsOf).OfType<T>(),
    ];

    /// <summary>
    /// An object that was not read through this view gets the location "content".
    /// </summary>
    public void Error(object place, string message) =>
        Errors.Add(new AssetException(places.GetValueOrDefault(place, new SourceLocation("content")), message));

    private object ValueOf(CompiledAsset asset)
    {
        if (values.TryGetValue(asset, out var known))
            return known;

        var made = new List<object>();
        var value = Reader(asset, made).ReadValue(typeof(Asset))!;
        if (value is Asset named)
            named.Name = asset.Source.Name;

        Remember(asset, made);
        // Set after Remember and by overwriting, so the asset itself points to the start of its
        // document.
        places[value] = asset.Source.Document.Location;
        return values[asset] = value;
    }

    private List<Component> ComponentsOf(CompiledAsset asset)
    {
        if (trees.TryGetValue(asset, out var known))
            return known;

        var made = new List<object>();
        var reader = Reader(asset, made);
        // The objects come before their component data, as AssetCompiler writes them.
        var root = reader.ReadObjects();
        reader.ReadComponentData();
        Remember(asset, made);
        return trees[asset] = root.AllInChildren<Component>(includeInactive: true);
    }

    private void Remember(CompiledAsset asset, List<object> made)
    {
        // Pairs the nth thing with the nth place. TryAdd keeps the first place if a thing is
        // listed twice.
        foreach (var (thing, place) in made.Zip(asset.Made))
            places.TryAdd(thing, place);
    }

    /// <summary>
    /// The lookup answers null whatever it is asked, so the rules see null wherever the reader
    /// depends on it.
    /// </summary>
    private static DataReader Reader(CompiledAsset asset, List<object> made) =>
        new(asset.Entry.OpenData(), _ => null, made.Add);
}
