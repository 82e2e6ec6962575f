namespace Morvane.Preloader;

/// <summary>Maps video assets to plain packaged files, because a browser plays videos only from files.</summary>
public sealed class WebGLVideoContainer : SingletonAsset<WebGLVideoContainer>
{
    public const string ASSET_FILENAME = "WebGLVideoContainer";

    private const string VideoFolder = "video";

    [SceneData] private List<string> assetPaths = [];

    /// <summary>The file of each asset, by position, relative to the package folder.</summary>
    [SceneData] private List<string> streamingPaths = [];

    /// <summary>The full path of the video's file, or null when it is not listed.</summary>
    public string? Get(string assetPath) =>
        assetPaths.IndexOf(assetPath) is >= 0 and var position ? $"{App.PackageFolder}/{streamingPaths[position]}" : null;

    /// <summary>Copies a video into the package and lists it: a step of building content, never of play.</summary>
    public void Add(string assetPath)
    {
        var relativePath = $"{VideoFolder}/{assetPath.Replace('/', '_').Replace('\\', '_').Replace(' ', '_')}";
        Directory.CreateDirectory(Path.Combine(App.PackageFolder, VideoFolder));
        File.Copy(assetPath, Path.Combine(App.PackageFolder, relativePath), overwrite: true);

        if (assetPaths.IndexOf(assetPath) is >= 0 and var position)
        {
            streamingPaths[position] = relativePath;
            return;
        }

        assetPaths.Add(assetPath);
        streamingPaths.Add(relativePath);
    }

    public void Clear() => (assetPaths, streamingPaths) = ([], []);
}
