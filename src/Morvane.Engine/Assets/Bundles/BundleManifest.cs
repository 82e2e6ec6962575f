namespace Morvane.Engine;

/// <summary>The build's record of its bundles: the hash of each, and which others it needs.</summary>
public sealed class BundleManifest : Asset
{
    /// <summary>The bundle that holds the manifest, and nothing else.</summary>
    public const string BundleName = "manifest";

    public const string AssetName = "AssetBundleManifest";

    public IEnumerable<string> BundleNames => Entries.Select(entry => entry.Name);

    [SceneData] internal Entry[] Entries { get; init; } = [];

    /// <summary>Direct and indirect, each after those that it needs itself. None for an unknown bundle.</summary>
    public IReadOnlyList<string> DependenciesOf(string bundleName) => Find(bundleName)?.Dependencies ?? [];

    /// <summary>32 hexadecimal digits; empty for an unknown bundle.</summary>
    public string HashOf(string bundleName) => Find(bundleName)?.Hash ?? "";

    private Entry? Find(string bundleName) => Array.Find(Entries, entry => entry.Name == bundleName);

    internal sealed record Entry(string Name, string Hash, string[] Dependencies);
}
