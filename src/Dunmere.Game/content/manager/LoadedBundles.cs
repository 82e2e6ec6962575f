/*
 * Keeps the loaded bundles in a list and the holds on them in a dictionary, both matched by name
 * without variant. Bundles enter through Add, and lookups pass over entries that are already
 * destroyed. At a scene change UnloadMortals releases what has no hold, and SwapForDownloaded then
 * exchanges a bundle within its own slot.
 */
using static Morvane.AssetBundles.CommonAssetBundleManager;

namespace Morvane.AssetBundles;

/// <summary>The bundles in memory, one variant of each, and the holds that keep some of them through scene changes.</summary>
internal sealed class LoadedBundles
{
    private readonly List<Bundle> loadedBundles = [];

    /// <summary>The number of holds, by name without variant.</summary>
    private readonly Dictionary<string, int> immortalBundlesSet = [];

    public Bundle? Find(string? name) => IndexOf(name) is >= 0 and var index ? loadedBundles[index] : null;

    /// <summary>
    /// Makes no check for duplicates: a second variant of a loaded bundle would stay hidden,
    /// because IndexOf stops at the first live match.
    /// </summary>
    public void Add(Bundle bundle) => loadedBundles.Add(bundle);

    public void Unload(string name, bool destroyAssets)
    {
        if (Find(name) is not { } bundle)
            return;

        loadedBundles.Remove(bundle);
        bundle.Unload(destroyAssets);
    }

    public void AddImmortalRef(string name) =>
        immortalBundlesSet[StripVariantName(name)] = immortalBundlesSet.GetValueOrDefault(StripVariantName(name)) + 1;

    /// <summary>
    /// Takes the entry out and puts it back only while holds remain: 2 becomes 1, and 1 leaves no
    /// entry. IsImmortal relies on this, as it only asks whether the key exists. A name without
    /// holds is ignored.
    /// </summary>
    public void RemoveImmortalRef(string name)
    {
        if (immortalBundlesSet.Remove(StripVariantName(name), out var holds) && holds > 1)
            immortalBundlesSet[StripVariantName(name)] = holds - 1;
    }

    public void UnloadMortals()
    {
        foreach (var bundle in loadedBundles.Where(bundle => bundle.IsAlive() && !IsImmortal(bundle)))
        {
            DebugConsole.Log($"Unloading bundle: {bundle.Name}");
            bundle.Unload(destroyAssets: true);
        }

        // Done after the loop, since removing during the enumeration would throw. It also drops
        // entries that were destroyed elsewhere.
        loadedBundles.RemoveAll(bundle => bundle.IsDestroyed);
    }

    /// <summary>Puts the stored file in the place of its loaded namesake, whose assets live on. True if it did.</summary>
    public bool SwapForDownloaded(string name)
    {
        if (IndexOf(name) is not (>= 0 and var index))
            return false;

        var old = loadedBundles[index];
        var path = AssetBundleLocalStorage.PathOf(name);
        old.Unload(destroyAssets: false);
        if (Bundle.LoadFile(path) is not { } bundle)
        {
            DebugConsole.Log(new IOException($"Swap operation :: Failed to load assetBundle on path {path}"));
            return false;
        }

        DebugConsole.Log($"CABManger :: GetBundle :: loaded[i] = {old.Name} :: bundle = {bundle.Name}");
        loadedBundles[index] = bundle;
        return true;
    }

    public override string ToString() => string.Concat(loadedBundles.Where(Liveness.IsAlive).Select(bundle => $"{bundle.Name} "));

    private bool IsImmortal(Bundle bundle) => immortalBundlesSet.ContainsKey(StripVariantName(bundle.Name));

    private int IndexOf(string? name) => loadedBundles.FindIndex(bundle => bundle.IsAlive() && IsSameBundle(bundle.Name, name));
}
