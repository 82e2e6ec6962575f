/*
 * Plays the click sound and hands the popup name from the scene data to the manager; a subclass
 * such as ShopButton replaces only the opening step.
 */
using Morvane.Sound;

namespace Morvane.UI.Popups;

/// <summary>Opens a popup when its button is clicked.</summary>
public class PopupButton : ButtonControl
{
    public const string ClickSound = "ButtonClick";

    [SceneData, AssetName(nameof(Popup))] private string _popupResource = "";

    public string PopupResource => _popupResource;

    public override void Click()
    {
        AudioManager.Instance?.SoundController.Play(ClickSound);
        OpenPopupExternal(null, null);
    }

    /// <summary>
    /// Skips the click sound, which belongs to Click alone.
    /// </summary>
    public void OpenPopupExternal(Action<Popup>? opened, Action<Popup>? closed) => OpenPopup(_popupResource, opened, closed);

    protected virtual void OpenPopup(string name, Action<Popup>? opened, Action<Popup>? closed) =>
        PopupManager.Instance?.OpenPopup(name, opened, closed);
}
