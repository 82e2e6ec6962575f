using Morvane.Engine.Audio;

namespace Morvane.Sound;

/// <summary>A sound with one clip from the scene, the packaged resources or a bundle.</summary>
public sealed class SimpleSound : SourceSound
{
    [SceneData] private AudioOrigin pathDescr = new() { locationType = ResourceLocationType.Clip };
    [SceneData] private SoundClip? clip;

    public override bool isLoaded => Source?.Clip is not null;

    public override bool mute
    {
        get => Source?.Mute ?? true;
        set => base.mute = value;
    }

    public override void Load()
    {
        if (isLoaded)
            return;

        if (pathDescr.locationType == ResourceLocationType.Clip)
            UseClip(clip);
        else if (AudioManager.Instance?.GetLoader() is { } loader)
            StartRoutine(LoadingRoutine(loader));
    }

    /// <summary>The source keeps its reference to the clip, so the sound still reads as loaded.</summary>
    public override void Unload()
    {
        if (pathDescr.locationType == ResourceLocationType.ResourceFile && Source?.Clip is { } loaded)
            AudioManager.Instance?.GetLoader().UnloadResource(loaded);
    }

    private IEnumerator LoadingRoutine(AudioClipLoader loader) => pathDescr.locationType == ResourceLocationType.BundleFile
        ? loader.LoadAudioClipFromBundleAsync(pathDescr.path, pathDescr.assetBundleName, UseClip)
        : loader.LoadAudioClipAsResourceAsync(pathDescr.path, UseClip);

    private void UseClip(SoundClip? loaded) => Source?.Clip = loaded;
}
