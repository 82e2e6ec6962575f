using Morvane.UI.Popups;

namespace SocialClientModule;

/// <summary>Opens one of three popups, by whether the player is logged in and has friends in the game.</summary>
public sealed class ViralPopupButton : ButtonControl
{
    [SceneData] private string onlinePopup = "";
    [SceneData] private string offlinePopup = "";
    [SceneData] private string noFriendsPopup = "";

    public override void Click()
    {
        var social = D.I<ISocialNetworkService>();
        string popup;
        if (social is { IsLogIn: true })
        {
            var friends = social.GetCachedFriends(FriendsType.INAPP_FRIENDS);
            popup = friends is { Count: 0 } && !string.IsNullOrEmpty(noFriendsPopup) ? noFriendsPopup : onlinePopup;
        }
        else
        {
            popup = offlinePopup;
        }

        PopupManager.Instance?.OpenPopup(popup);
    }
}
