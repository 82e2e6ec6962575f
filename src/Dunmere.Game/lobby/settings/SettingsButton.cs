/*
 * A click looks up the popup manager and opens the popup named in scene data.
 */
using Morvane.UI.Popups;

namespace Lobby;

/// <summary>Opens the settings popup.</summary>
public sealed class SettingsButton : Component
{
    [SceneData, AssetName("Popup")] private string popupResource = "";

    public void OnClick() => D.Require<IPopupManager>().OpenPopup(popupResource);
}
