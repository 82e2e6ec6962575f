/*
 * Lists the build's files and answers lookups by exact name, variant included, or by name, hash
 * and CRC together.
 */
using System.Globalization;

namespace Morvane.AssetBundles;

/// <summary>Every bundle and package file that exists for this build.</summary>
public sealed class AssetBundlesMap
{
    [SceneData] public string createdStr = "";
    [SceneData] public string platform = "";
    [SceneData] public List<BundleDescr> bundles = [];

    public AssetBundlesMap() => created = DateTimeProvider.Now;

    public DateTime created
    {
        get => DateTime.Parse(createdStr, CultureInfo.InvariantCulture);
        // The sortable format keeps whole seconds and no time zone, so a value read back has lost
        // both.
        set => createdStr = value.ToString("s", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Built at first use and then kept, so later changes to the list do not show. 32 hexadecimal
    /// digits fill the 128 bits exactly.
    /// </summary>
    public IReadOnlySet<UInt128> HashSet =>
        field ??= bundles.Select(entry => UInt128.Parse(entry.hash, NumberStyles.HexNumber)).ToHashSet();

    /// <summary>The names of the files that belong in the local store.</summary>
    public IReadOnlySet<string> FullNamesSet => field ??= bundles.Select(entry => entry.fullName).ToHashSet();

    public BundleDescr? GetFirst(string name) => bundles.Find(entry => entry.bundleName == name);

    public BundleDescr? GetBundleSource(string name, string hash, string crc) =>
        bundles.Find(entry => entry.bundleName == name && entry.hash == hash && entry.crc == crc);
}
