namespace Morvane.Core;

/// <summary>A packaged signpost, named after a type, that says in which bundle the real asset of that type lives.</summary>
public class AssetSettings : SettingsAsset
{
    public const string SUFFIX = "Settings";

    [SceneData] public PathAndBundleNamePair? link;

    /// <summary>The folder of the linked asset, without a closing slash.</summary>
    public string Path => link?.fullPath.LastIndexOf('/') is >= 0 and int slash ? link.fullPath[..slash] : "";

    public static AssetSettings? GetSettings(Type t) => PackagedResources.Load<AssetSettings>(t.Name + SUFFIX);
}
