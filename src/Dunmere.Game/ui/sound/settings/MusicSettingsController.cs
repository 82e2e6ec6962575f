/*
 * Writes both flags when Init is called, whenever either switch changes, and after a change of
 * active scene. Init supplies the settings, and until then a scene change stores nothing.
 * OnDestroy detaches the handlers from the settings and the scene event, which could otherwise
 * still call this component.
 */
using Morvane.Settings;

namespace Morvane.Sound;

/// <summary>Mirrors the sound and music switches into the stored mute flags of the audio back end.</summary>
public sealed class MusicSettingsController : Component
{
    private const string SoundMuteKey = "MA_sfxMute";
    private const string MusicMuteKey = "MA_musicMute";

    private GameSettings? _gameSettings;

    public void Init(GameSettings gameSettings)
    {
        _gameSettings = gameSettings;
        gameSettings.musicChangeEventHandler += StoreFlags;
        gameSettings.soundChangeEventHandler += StoreFlags;
        StoreFlags();
    }

    protected override void OnStart() => Scenes.ActiveChanged += OnActiveSceneChanged;

    protected override void OnDestroy()
    {
        _gameSettings?.musicChangeEventHandler -= StoreFlags;
        _gameSettings?.soundChangeEventHandler -= StoreFlags;
        Scenes.ActiveChanged -= OnActiveSceneChanged;
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (!next.Name.Contains("preloader", StringComparison.Ordinal))
            StoreFlags();
    }

    private void StoreFlags()
    {
        if (_gameSettings is null)
            return;

        // The flags mean muted, the reverse of the switches: sound on and music off store 0 and 1.
        Preferences.SetInt(SoundMuteKey, _gameSettings.sound ? 0 : 1);
        Preferences.SetInt(MusicMuteKey, _gameSettings.music ? 0 : 1);
    }
}
