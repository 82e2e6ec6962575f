namespace Morvane.UI.Popups;

/// <summary>Loads packaged resources, with a warning for one that is missing.</summary>
public sealed class AssetLoader : Component
{
    public object? LoadAsset(string assetPath)
    {
        var asset = PackagedResources.Load(assetPath);
        if (asset is null)
            DebugConsole.Log($"asset {assetPath} not found!", LogLevel.Warning);

        return asset;
    }
}
