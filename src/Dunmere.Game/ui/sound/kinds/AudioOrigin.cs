namespace Morvane.Sound;

/// <summary>The address of a sound's clip.</summary>
public sealed class AudioOrigin
{
    [SceneData] public ResourceLocationType locationType { get; init; }

    /// <summary>In the packaged resources, or in the bundle.</summary>
    [SceneData] public string path { get; init; } = "";

    [SceneData] public string assetBundleName { get; init; } = "";
}
