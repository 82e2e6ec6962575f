namespace Morvane.Engine;

/// <summary>Serves assets for the whole run from the bundles in the package, whether or not the game has loaded those.</summary>
/// <remarks>This is how a packaged resource can refer to an asset of a bundle.</remarks>
public static class ShippedAssets
{
    /// <summary>The sub-folder of the package that holds the bundles.</summary>
    public const string BundleFolder = "bundles";

    internal const string MainVariant = "hd";

    private static readonly Dictionary<string, BundleContents?> ByFolder = [];

    /// <summary>An asset by its full name, such as "ui/PopupFrame". A template also answers as a component of its root.</summary>
    public static T Load<T>(string name)
        where T : class =>
        DataReader.ViewAs(typeof(T), ContentsOf(BundleContents.FolderOf(name))?.Find(name)) as T
        ?? throw new ArgumentException($"The package has no {typeof(T).Name} named {name}.", nameof(name));

    internal static BundleContents? ContentsOf(string folder)
    {
        if (!ByFolder.TryGetValue(folder, out var contents))
        {
            ByFolder[folder] = contents = Bundle.FindLoaded(folder) ?? Read(folder);
            contents?.Pin();
        }

        return contents;
    }

    /// <summary>The assets already made from these very bytes, so that loading their bundle makes no second set.</summary>
    internal static BundleContents? SameAs(BundleFile file) =>
        ByFolder.Values.FirstOrDefault(contents => contents?.File.Name == file.Name && contents.File.Checksum == file.Checksum);

    private static BundleContents? Read(string folder)
    {
        string[] candidates = folder == PackagedResources.Folder
            ? [PackagedResources.FileName]
            : [$"{BundleFolder}/{folder}", $"{BundleFolder}/{folder}.{MainVariant}"];
        var path = candidates.Select(name => Path.Combine(App.PackageFolder, name)).FirstOrDefault(File.Exists);
        return path is not null && BundleFile.Read(path) is { } file ? new BundleContents(file) : null;
    }
}
