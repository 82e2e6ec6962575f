namespace Morvane.Core;

/// <summary>A content server that bundles are downloaded from.</summary>
public sealed class AssetBundleServer
{
    [SceneData] public CDN name;
    [SceneData] public string baseUrl = "";

    /// <summary>The kinds of content server.</summary>
    public enum CDN
    {
        Cloudflare = 0,
        Amazon = 1,
    }
}
