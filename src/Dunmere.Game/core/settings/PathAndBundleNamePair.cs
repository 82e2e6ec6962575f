/*
 * Holds an asset's short name, full path and bundle name, which the attribute refers to by field
 * name. Every constructor ends in the primary one; none takes a guid, so it starts empty, in
 * copies too.
 */
namespace Morvane.Core;

/// <summary>Says where one asset lives.</summary>
[AssetLink(nameof(shortName), nameof(fullPath), nameof(assetBundleName))]
public sealed class PathAndBundleNamePair(string shortName, string fullPath, string assetBundleName)
{
    [SceneData] public string guid = "";
    [SceneData] public string shortName = shortName;
    [SceneData] public string fullPath = fullPath;
    [SceneData] public string assetBundleName = assetBundleName;

    public PathAndBundleNamePair()
        : this("", "", "")
    {
    }

    public PathAndBundleNamePair(PathAndBundleNamePair other)
        : this(other.shortName, other.fullPath, other.assetBundleName)
    {
    }

    public override string ToString() => $"PathAndBundleNamePair: {shortName} ({assetBundleName}:{fullPath})";
}
