/*
 * Opens and closes the settings panel and keeps its switch sprites in step with GameSettings.
 * OnButtonClick flips IsOpened and sets the panel active or inactive to match, while HidePanel
 * plays the tween backwards and leaves the rest to OnTweenerFinish. The music and sound buttons
 * only change the settings, whose change events lead to RefreshSwitches. An open popup blocks all
 * three buttons.
 */
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.Settings;
using Morvane.Sound;
using Morvane.UI.Popups;
using UniversalAnalytics;

namespace Lobby;

/// <summary>The settings button, and the small panel of music and sound switches that drops from it.</summary>
public class ScrollSettingsPanel : Component
{
    [SceneData] private SceneObject _panel = null!;

    /// <summary>Shown while the panel is closed.</summary>
    [SceneData] private SceneObject? fullScreen;
    [SceneData] private SceneObject _musicOnSprite = null!;
    [SceneData] private SceneObject _musicOffSprite = null!;
    [SceneData] private SceneObject _soundsOnSprite = null!;
    [SceneData] private SceneObject _soundsOffSprite = null!;

    /// <summary>The settings button's two forms: for the closed panel and for the open one.</summary>
    [SceneData] private SceneObject? buttonOut;
    [SceneData] private SceneObject? buttonPanel;

    private GameSettings? _gameSettings;
    private Tweener? tweener;
    private bool isLock;

    /// <summary>
    /// The state asked for, not what is on screen: after HidePanel it is already false while the
    /// panel is still sliding away.
    /// </summary>
    public bool IsOpened { get; private set; }

    /// <summary>Where the dropped panel lies on the screen while it shows, in pixels from the bottom left.</summary>
    public bool TryGetDroppedArea(out Rect area)
    {
        // An inactive panel gives the default, empty rectangle, and so false; a panel that is
        // still closing counts as dropped.
        area = _panel.IsActive ? UiRect.Of(_panel.Transform).ScreenRect : default;
        return !area.IsEmpty;
    }

    private static bool IsPopupOpen => PopupManager.Instance?.popupCount > 0;

    public virtual void OnButtonClick()
    {
        if (IsPopupOpen)
            return;

        if (!IsOpened)
            ShowButton(open: true);

        if (isLock)
            return;

        IsOpened = !IsOpened;
        _panel.SetActive(IsOpened);
        fullScreen?.SetActive(false);
        PlaySound();
        if (IsOpened)
            ReportOpening();
    }

    public void HidePanel()
    {
        if (!IsOpened)
            return;

        // Cleared before the tween runs, because OnTweenerFinish and PlaySound both read it; a
        // second call during the slide returns above.
        IsOpened = false;
        tweener?.PlayReverse();
        PlaySound();
    }

    public void HidePanelSilent()
    {
        IsOpened = false;
        (tweener as PositionTweener)?.ResetToBeginning();
    }

    public void OnSoundButtonClick()
    {
        // No sprite is touched here; the setting's change event does that. Without settings the
        // click does nothing.
        if (!IsPopupOpen && !isLock)
            _gameSettings?.sound = !_gameSettings.sound;
    }

    public void OnMusicButtonClick()
    {
        if (!IsPopupOpen && !isLock)
            _gameSettings?.music = !_gameSettings.music;
    }

    /// <summary>The field scene is never left, so the button for that has no effect.</summary>
    public void OnExitInGameButton() { }

    /// <summary>
    /// Stops the switches and the toggling through the settings button, but not HidePanel or
    /// HidePanelSilent.
    /// </summary>
    public void LockButtons() => isLock = true;

    public void UnLockButtons() => isLock = false;

    protected override void OnCreate() => _gameSettings = D.I<GameSettings>();

    protected override void OnStart()
    {
        tweener = _panel.Get<Tweener>();
        tweener?.Finished += OnTweenerFinish;
        _gameSettings?.musicChangeEventHandler += RefreshSwitches;
        _gameSettings?.soundChangeEventHandler += RefreshSwitches;
        // The events tell only of later changes, so the sprites need this first pass.
        RefreshSwitches();
    }

    protected override void OnDestroy()
    {
        // Unsubscribed so that a later settings change does not reach the sprites of a destroyed
        // panel.
        _gameSettings?.musicChangeEventHandler -= RefreshSwitches;
        _gameSettings?.soundChangeEventHandler -= RefreshSwitches;
    }

    protected virtual void OnTweenerFinish()
    {
        // The tween also reports the end of an opening, after which the panel must stay.
        if (IsOpened)
            return;

        _panel.SetActive(false);
        fullScreen?.SetActive(true);
        ShowButton(open: false);
    }

    private void ShowButton(bool open)
    {
        buttonOut?.SetActive(!open);
        buttonPanel?.SetActive(open);
    }

    /// <summary>
    /// Picks the sound from IsOpened, so callers must change that first.
    /// </summary>
    private void PlaySound() => AudioManager.Instance?.SoundController.Play(IsOpened ? "SettingsOpen" : "SettingsClose");

    private void ReportOpening()
    {
        var args = new DesignEventArgs("Settings", "Panel", "Open", this);
        args.SetArg("Scene", GameAnalyticsConstants.BusinessEvents.GetCurrentCart());
        var eventManager = D.Require<GameEventManager>();
        eventManager.Notify(eventManager.RegisterGameEvent("Settings.Panel"), args, false);
    }

    private void RefreshSwitches()
    {
        // Without settings both switches show as off.
        var (music, sound) = (_gameSettings?.music ?? false, _gameSettings?.sound ?? false);
        _musicOnSprite.SetActive(music);
        _musicOffSprite.SetActive(!music);
        _soundsOnSprite.SetActive(sound);
        _soundsOffSprite.SetActive(!sound);
    }
}
