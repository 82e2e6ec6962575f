namespace Morvane.AssetBundles;

/// <summary>One file of the content server: a bundle, or a package of several.</summary>
public sealed class BundleDescr(
    string bundleName, string hash, string serverUrlPath, string crc, int length, string[] packedBundles)
{
    [SceneData] public string bundleName = bundleName;

    /// <summary>The content hash, as 32 hexadecimal digits.</summary>
    [SceneData] public string hash = hash;

    /// <summary>Relative to a server's base address.</summary>
    [SceneData] public string serverUrlPath = serverUrlPath;

    /// <summary>The CRC-32 of the whole file, as 8 upper-case hexadecimal digits.</summary>
    [SceneData] public string crc = crc;

    [SceneData] public int length = length;

    /// <summary>Empty for a plain bundle.</summary>
    [SceneData] public string[] packedBundles = packedBundles;

    private BundleDescr()
        : this("", "", "", "", 0, [])
    {
    }

    /// <summary>The name of its file in the local store.</summary>
    public string fullName => FileName(bundleName, hash);

    public bool IsBundlePackage => packedBundles.Length > 0;

    public static string FileName(string bundleName, string hash) => $"{bundleName}_{hash}";
}
