using Morvane.AssetBundles;

namespace Morvane.Video;

/// <summary>Writes a video of a bundle into a file of its own, once, so that the video player can open it by path.</summary>
public sealed class VideoLoader : Component
{
    public const string VIDEOS_FOLDER = "additionalVideos";
    public const string VIDEO_FORMAT = ".mp4";

    /// <summary>Calls back with the file's path, or with null when the video cannot be had or written.</summary>
    public IEnumerator LoadAsset(string bundleName, string pathToVideoAsset, Action<string?> assetLoaded)
    {
        DebugConsole.Log("start load video");
        if (CommonAssetBundleManager.Instance is not { } bundles)
        {
            assetLoaded(null);
            yield break;
        }

        var load = new RoutineWithData(this, bundles.LoadAssetFromBundleAsync(bundleName, pathToVideoAsset, typeof(TextAsset)));
        yield return load.routine;
        if (load.result is not TextAsset { Bytes.Length: > 0 } video)
        {
            assetLoaded(null);
            yield break;
        }

        string? path;
        try
        {
            path = CheckFileAndFolders(pathToVideoAsset);
            if (new FileInfo(path).Length != video.Bytes.Length)
                WriteToFile(path, video.Bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            path = null;
        }

        assetLoaded(path);
    }

    /// <summary>The video's file, made empty when it is missing. Only the short name of the asset counts, so no path leaves the folder.</summary>
    public static string CheckFileAndFolders(string pathToVideoAsset)
    {
        var fileName = Path.GetFileName(pathToVideoAsset);
        var shortName = fileName.IndexOf('.') is >= 0 and var point ? fileName[..point] : fileName;
        if (shortName.Length == 0 || shortName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"No video file can be named after \"{pathToVideoAsset}\".", nameof(pathToVideoAsset));

        var folder = Path.Combine(App.DataFolder, VIDEOS_FOLDER);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, shortName + VIDEO_FORMAT);
        StoredFile.OpenOrSetAside(path, FileMode.OpenOrCreate, FileAccess.Write).Dispose();
        return path;
    }

    public static void WriteToFile(string path, byte[] bytes)
    {
        DebugConsole.Log("Write video: " + path);
        try
        {
            using var file = StoredFile.OpenOrSetAside(path, FileMode.Create, FileAccess.Write);
            file.Write(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DebugConsole.Log("WriteFile error: " + error.Message, LogLevel.Error);
            throw;
        }
    }

    protected override void OnStart() => ComponentProvider.RegisterComponent(this);
}
