namespace Morvane.SceneLoading;

/// <summary>The pictures that a loader screen can be dressed in.</summary>
public sealed class BackgroundsList : SingletonAsset<BackgroundsList>
{
    /// <summary>The picture that is always at hand.</summary>
    [SceneData] public PathAndBundleNamePair mainLoader { get; set; } = null!;

    /// <summary>The pictures of the bundle of variants.</summary>
    [SceneData] public List<PathAndBundleNamePair> backgroundsList { get; set; } = [];

    public static string GetStringBackgroundName(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>
    /// With the bundle of variants, any picture, the main one as likely as each other; without it, the main one.
    /// </summary>
    public PathAndBundleNamePair GetRandomBackground(bool isBundle) =>
        isBundle ? Chance.Pick([.. backgroundsList, mainLoader]) : mainLoader;
}
