namespace Morvane.Core;

/// <summary>One set of server addresses. An empty address means that there is no such server.</summary>
public sealed class ServersDescription
{
    [SceneData] public string serverUrl = "";
    [SceneData] public string assetServerUrl = "";
    [SceneData] public AssetBundleServer[] bundleServers = [];
}
