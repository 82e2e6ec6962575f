using Morvane.AssetBundles;
using Morvane.Engine.Audio;

namespace Morvane.Sound;

/// <summary>A sound or a track whose clip is loaded through a link, and can be let go again.</summary>
public class AssetBundleSound : SourceSound
{
    /// <summary>When empty, the sound plays whatever clip its source holds.</summary>
    [SceneData] protected AssetReference link = new();

    /// <summary>Follows the music's mute in place of that of the sounds.</summary>
    [SceneData] private bool isMusic;

    private Routine? loadingRoutine;
    private AudioManager? audioManager;

    public override bool isLoaded => link.IsEmpty || (Source?.Clip is not null && !IsLoading);

    protected bool IsLoading => loadingRoutine is { IsDone: false };

    public override void Play()
    {
        if (isLoaded && audioManager is not null)
            mute = isMusic ? audioManager.MusicController.IsSilenced : audioManager.SoundController.mute;

        base.Play();
    }

    public override void Load()
    {
        if (!isLoaded && !IsLoading)
            loadingRoutine = StartRoutine(LoadingRoutine());
    }

    public override void Unload() => Source?.Clip = null;

    public virtual void LoadAndPlay() => StartRoutine(LoadAndPlayRoutine());

    protected override void OnCreate()
    {
        audioManager = AudioManager.Instance;
        if (shortName == "")
            shortName = Name;

        base.OnCreate();
    }

    protected virtual IEnumerator LoadingRoutine()
    {
        yield return link.LoadAssetAsyncRoutine();
        Source?.Clip = link.Asset as SoundClip;
    }

    protected virtual IEnumerator LoadAndPlayRoutine()
    {
        Load();
        while (IsLoading)
            yield return null;

        Play();
    }
}
