using Morvane.UI.Popups;

namespace SocialClientModule;

/// <summary>Opens the invitation popup of the player's network, or the log-in popup while they are not logged in.</summary>
public sealed class InvitePopupButton : ButtonControl
{
    [SceneData] private string _invitePopup = "InvitePopup/tolvik_InvitePopup";
    [SceneData] private string _invitePopupByOne = "InvitePopup/tolvik_InviteByOnePopup";
    [SceneData] private string loginPopup = "LoginPopup/vessik_LoginPopup";

    public override void Click()
    {
        var social = D.I<ISocialNetworkService>();
        var popup = social is { IsLogIn: true }
            ? social.IsCapabilitySupported(SocialClientCapability.MULTIPLE_INVITE) ? _invitePopup : _invitePopupByOne
            : loginPopup;
        PopupManager.Instance?.OpenPopup(popup);
    }
}
