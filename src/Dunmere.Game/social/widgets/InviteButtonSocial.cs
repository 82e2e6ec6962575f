/*
 * Decides by the saved fbFakeLogin flag, not by the live session, and counts missing settings as
 * logged out.
 */
using Morvane.Settings;
using Morvane.UI.Popups;

namespace SocialClientModule;

/// <summary>Opens the invitations of a network, logging the player in first when they are not.</summary>
public sealed class InviteButtonSocial : Component
{
    [SceneData] private string networkTag = "vk";
    [SceneData] private string invitePopupName = "CatsInvite";
    [SceneData] private string invitePopupPath = "InviteFriends";

    public void Click()
    {
        var modules = D.I<ModulesController>();
        var settings = D.I<SimpleGameSettings>();
        var isLogin = settings?.fbFakeLogin ?? false;
        Log.Info("isLogin " + (isLogin ? "True" : "False"));
        // With the default fields the popup is InviteFriends/CatsInviteVK. The other branch just
        // starts the log-in and opens no popup.
        if (isLogin)
            PopupManager.Instance?.OpenPopup($"{invitePopupPath}/{invitePopupName}{networkTag.ToUpperInvariant()}");
        else
            modules?.Login(true, networkTag);
    }
}
