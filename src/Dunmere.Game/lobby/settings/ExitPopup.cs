using Morvane.UI.Popups;

namespace Lobby;

/// <summary>Asks whether the player really wants to leave.</summary>
public sealed class ExitPopup : TweenedPopup
{
    public void ClickYes() => App.Quit();
}
