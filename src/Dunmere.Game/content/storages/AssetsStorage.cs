namespace Morvane.AssetBundles;

/// <summary>Assets under names of their own.</summary>
public class AssetsStorage : SettingsAsset
{
    [SceneData] private Asset?[] assets = [];

    /// <summary>One for each asset, in the same order. With another count, no asset can be found by name.</summary>
    [SceneData] public string[] AssetNames { get; private set; } = [];

    public Dictionary<string, Asset?> AssetByName { get; set; } = [];

    public IEnumerable<Asset?> Assets => AssetByName.Values;

    public int Length => assets.Length;

    public Asset? this[string? name] => string.IsNullOrEmpty(name) ? null : AssetByName.GetValueOrDefault(name);

    public Asset? this[int position] => assets[position];

    public int IndexByName(string name) => Array.IndexOf(AssetNames, name);

    protected override void OnLoaded() =>
        AssetByName = AssetNames.Length == assets.Length ? AssetNames.Zip(assets).ToDictionary() : [];
}
