namespace Morvane.Engine;

/// <summary>The assets of a bundle file, each made when it is first asked for.</summary>
internal sealed class BundleContents(BundleFile file)
{
    public const string OwnBundleSuffix = ".bundle";

    private readonly Dictionary<string, BundleEntry> entries = file.Entries.ToDictionary(entry => entry.Name);
    private readonly Dictionary<string, Asset> made = [];
    private readonly HashSet<BundleContents> referredTo = [];

    public BundleFile File => file;

    /// <summary>The bundle's name without its variant, with which the names of its assets begin.</summary>
    public string Folder { get; } = file.Name.Split('.')[0];

    /// <summary>Whether something that lasts for the whole run refers to these assets, which are then never destroyed.</summary>
    public bool IsPinned { get; private set; }

    public IEnumerable<SceneAsset> Scenes =>
        file.Entries.Where(entry => entry.Kind == BundleEntryKind.Scene).Select(entry => (SceneAsset)Find(entry.Name)!);

    /// <summary>The bundle that an asset goes into: its top folder, or the nearest folder named "name.bundle" above it.</summary>
    /// <remarks>A folder of its own lets one piece of a large picture, such as a map, load and unload by itself.</remarks>
    public static string FolderOf(string assetName)
    {
        var end = assetName.LastIndexOf(OwnBundleSuffix + "/", StringComparison.Ordinal);
        return end < 0 ? assetName.Split('/')[0] : assetName[(assetName.LastIndexOf('/', end) + 1)..end];
    }

    public Asset? Find(string name)
    {
        if (made.TryGetValue(name, out var asset) && asset.IsAlive())
            return asset;

        return entries.TryGetValue(name, out var entry) ? Guarded(entry, () => Make(entry)) : null;
    }

    public void Pin()
    {
        IsPinned = true;
        foreach (var other in referredTo.Where(other => !other.IsPinned))
            other.Pin();
    }

    /// <summary>Lets go of the file, unless something that lasts for the whole run may still make assets from it.</summary>
    public void Close()
    {
        if (!IsPinned)
            file.Dispose();
    }

    public void DestroyAssets()
    {
        if (IsPinned)
            return;

        foreach (var asset in made.Values)
            asset.Destroy();
    }

    private Asset Make(BundleEntry entry)
    {
        switch (entry.Kind)
        {
            case BundleEntryKind.Template:
                ReadTree(entry, root => Keep(entry, new Template(root)));
                return made[entry.Name];
            case BundleEntryKind.Scene:
                return Keep(entry, new SceneAsset(() => Guarded(entry, () => ReadTree(entry)) ?? SceneObject.CreateDormant("")));
            default:
                return Keep(entry, (Asset)Reader(entry).ReadValue(typeof(Asset), KeepEarly)!);
        }

        void KeepEarly(object record)
        {
            if (record is Asset asset)
                Keep(entry, asset);
        }
    }

    private SceneObject ReadTree(BundleEntry entry, Action<SceneObject>? created = null)
    {
        var reader = Reader(entry);
        var root = reader.ReadObjects();
        created?.Invoke(root);
        reader.ReadComponentData();
        return root;
    }

    private Asset Keep(BundleEntry entry, Asset asset)
    {
        if (asset.Name.Length == 0)
            asset.Name = entry.ShortName;

        return made[entry.Name] = asset;
    }

    private DataReader Reader(BundleEntry entry) => new(entry.OpenData(), Resolve);

    private Asset? Resolve(string name)
    {
        var folder = FolderOf(name);
        if (folder == Folder)
            return Find(name);

        var other = (IsPinned ? null : Bundle.FindLoaded(folder)) ?? ShippedAssets.ContentsOf(folder);
        if (other is not null)
            referredTo.Add(other);

        return other?.Find(name) ?? throw new InvalidDataException($"It refers to {name}, which cannot be loaded.");
    }

    // A downloaded bundle may have been built for other code: whatever that throws, it is one asset that fails.
    private T? Guarded<T>(BundleEntry entry, Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception error)
        {
            made.Remove(entry.Name);
            Log.Write(LogLevel.Error, $"Cannot load {entry.Name}: {error.GetBaseException().Message}", error.ToString());
            return null;
        }
    }
}
