using Morvane.Settings;

namespace Morvane.Sound;

/// <summary>The one audio component: it owns sounds and music, and keeps both in step with the player's switches.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    private readonly AudioClipLoader loader = new();
    private GameSettings? _gameSettings;

    public AudioManager() => SoundController = new SoundController(this);

    public SoundController SoundController { get; }

    public MusicController MusicController { get; } = new();

    /// <summary>The number of the player's language, kept here for spoken sounds.</summary>
    public int DynamicLanguage { get; set; }

    /// <summary>False until the player's switches are known; whatever plays before that is heard regardless.</summary>
    public bool FollowsSettings { get; private set; }

    public AudioClipLoader GetLoader() => loader;

    protected override void OnCreate()
    {
        base.OnCreate();
        Scenes.ActiveChanged += OnActiveSceneChanged;
    }

    protected override IEnumerator OnStartRoutine()
    {
        while (D.I<GameSettings>() is not { Inited: true })
            yield return null;

        _gameSettings = D.Require<GameSettings>();
        ApplyMusicSwitch();
        ApplySoundSwitch();
        _gameSettings.musicChangeEventHandler += ApplyMusicSwitch;
        _gameSettings.soundChangeEventHandler += ApplySoundSwitch;
        FollowsSettings = true;
    }

    protected override void OnDestroy()
    {
        Scenes.ActiveChanged -= OnActiveSceneChanged;
        _gameSettings?.musicChangeEventHandler -= ApplyMusicSwitch;
        _gameSettings?.soundChangeEventHandler -= ApplySoundSwitch;
        base.OnDestroy();
    }

    private void OnActiveSceneChanged(Scene previous, Scene next) => SoundController.RemoveDestroyedSounds();

    private void ApplyMusicSwitch() => MusicController.mute = !_gameSettings!.music;

    private void ApplySoundSwitch() => SoundController.mute = !_gameSettings!.sound;
}
