using Morvane.UI.Popups;

namespace FacebookOffers;

/// <summary>The popup of the log-in offer: its action opens the player's profile, where the log-in is.</summary>
public sealed class LoginFBMainPopup : FacebookOfferMainPopup
{
    private const string ProfilePopupName = "changeName";

    public override void OfferActionButton()
    {
        if (!App.IsOnline)
        {
            D.I<IPopupManager>()?.OpenPopup(BaseFacebookOffer.NoInternetPopupName);
            return;
        }

        D.I<IPopupManager>()?.OpenPopup(ProfilePopupName, popup => popup.ObjectiveInit([true]), _ => onCloseButton());
    }
}
