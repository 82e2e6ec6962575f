using Morvane.Engine.Rendering;

namespace Morvane.Engine;

/// <summary>A loaded file of assets. Its scenes can be loaded by name until it is unloaded.</summary>
public sealed class Bundle : IDestroyable
{
    private static readonly List<Bundle> Open = [];

    private readonly BundleContents contents;

    private Bundle(BundleContents contents) => this.contents = contents;

    /// <summary>Oldest first.</summary>
    public static IReadOnlyList<Bundle> Loaded => Open;

    /// <summary>With its variant, if it has one: "ui.hd".</summary>
    public string Name => contents.File.Name;

    public bool IsDestroyed { get; private set; }

    public IEnumerable<string> AssetNames => contents.File.Entries.Select(entry => entry.Name);

    /// <summary>Loads the bundle at an offset of a file. A missing or damaged one is logged, and gives null.</summary>
    public static Bundle? LoadFile(string path, long offset = 0) => Adopt(BundleFile.Read(path, offset));

    /// <inheritdoc cref="LoadFile"/>
    public static LoadOperation<Bundle> LoadFileAsync(string path, long offset = 0)
    {
        var operation = new LoadOperation<Bundle>();
        Workers.Run(() =>
        {
            var file = BundleFile.Read(path, offset);
            MainThread.Post(() => operation.Complete(Adopt(file)));
        });
        return operation;
    }

    /// <summary>The asset of that name, or null. A template also answers as its root object or a component of that.</summary>
    public T? Load<T>(string name)
        where T : class => (T?)Load(name, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public object? Load(string name, Type? type = null) =>
        IsDestroyed ? null : DataReader.ViewAs(type ?? typeof(Asset), contents.Find(name));

    /// <summary>Ends on a later frame. A picture comes ready to be drawn, so that showing it costs the frame nothing more.</summary>
    public LoadOperation<object> LoadAsync(string name, Type? type = null)
    {
        var operation = new LoadOperation<object>();
        MainThread.Post(() => _ = LoadSoon(operation, name, type));
        return operation;
    }

    /// <param name="destroyAssets">False lets the assets that were loaded from it live on.</param>
    public void Unload(bool destroyAssets)
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        Open.Remove(this);

        // The same file may be loaded twice, with one set of assets.
        if (Open.Exists(other => other.contents == contents))
            return;

        foreach (var scene in contents.Scenes)
            Scenes.Unregister(scene);

        if (destroyAssets)
            contents.DestroyAssets();
        contents.Close();
    }

    public override string ToString() => $"Bundle {Name}";

    private async Task LoadSoon(LoadOperation<object> operation, string name, Type? type)
    {
        var asset = Load(name, type);
        var texture = asset switch
        {
            Sprite sprite => sprite.Texture,
            Texture picture => picture,
            _ => null,
        };
        if (texture is not null && App.FindService<IRenderer>() is { } renderer)
        {
            // A picture that cannot be readied fails where it is drawn, as one loaded at once would.
            await renderer.Prepare(texture)
                .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        }

        operation.Complete(asset);
    }

    internal static BundleContents? FindLoaded(string folder) => Open.Find(bundle => bundle.contents.Folder == folder)?.contents;

    private static Bundle? Adopt(BundleFile? file)
    {
        if (file is null)
            return null;

        var shipped = ShippedAssets.SameAs(file);
        if (shipped is not null)
            file.Dispose();

        var bundle = new Bundle(shipped ?? new BundleContents(file));
        Open.Add(bundle);
        foreach (var scene in bundle.contents.Scenes)
            Scenes.Register(scene);

        return bundle;
    }
}
