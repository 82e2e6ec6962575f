using Morvane.UI.Popups;

namespace Lobby;

/// <summary>The popup that holds the setting switches, which look after themselves.</summary>
public sealed class SettingsPopup : TweenedPopup
{
    [SceneData] public ToggleSwitch? toogleVibration { get; set; }

    [SceneData] public ToggleSwitch? toogleMusic { get; set; }
}
