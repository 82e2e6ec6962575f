namespace Morvane.Engine;

/// <summary>The assets that are always at hand, by their path in the resources folder without an extension.</summary>
public static class PackagedResources
{
    internal const string Folder = "resources";
    internal const string FileName = "resources.bundle";

    /// <summary>The resource at that path, or null. A template also answers as its root object or a component of that.</summary>
    public static T? Load<T>(string path)
        where T : class => (T?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public static object? Load(string path, Type? type = null) =>
        DataReader.ViewAs(type ?? typeof(Asset), ShippedAssets.ContentsOf(Folder)?.Find($"{Folder}/{path}"));

    public static LoadOperation<object> LoadAsync(string path, Type? type = null) =>
        LoadOperation<object>.Soon(() => Load(path, type));

    /// <summary>Offers the built-in scenes, in the order of their paths.</summary>
    internal static void Open()
    {
        foreach (var scene in ShippedAssets.ContentsOf(Folder)?.Scenes ?? [])
            Scenes.Register(scene);
    }
}
