/*
 * Keeps two pairs of on and off objects in step with the sound and music settings. The start
 * routine waits for the settings, subscribes UpdateViews to both change events and draws the first
 * state. After that a button only flips a setting, and the redraw is left to the events.
 */
using Morvane.Settings;
using Morvane.UI;

namespace Morvane.Sound;

/// <summary>Shows the sound and music switches, and flips them for two buttons.</summary>
public sealed class SoundToggleView : Component
{
    [SceneData] private OnOffObjects? soundToggler;
    [SceneData] private OnOffObjects? musicToggler;

    private GameSettings? gameSettings;

    public void SwitchSoundStatus() => gameSettings?.sound = !gameSettings.sound;

    public void SwitchMusicStatus() => gameSettings?.music = !gameSettings.music;

    protected override IEnumerator OnStartRoutine()
    {
        // Tries again each frame until the settings can be resolved; until then both switch
        // methods do nothing.
        while ((gameSettings = D.I<GameSettings>()) is null)
            yield return null;

        gameSettings.musicChangeEventHandler += UpdateViews;
        gameSettings.soundChangeEventHandler += UpdateViews;
        UpdateViews();
    }

    protected override void OnDestroy()
    {
        gameSettings?.musicChangeEventHandler -= UpdateViews;
        gameSettings?.soundChangeEventHandler -= UpdateViews;
    }

    private void UpdateViews()
    {
        soundToggler?.SetStatus(gameSettings!.sound);
        musicToggler?.SetStatus(gameSettings!.music);
    }
}
