using Morvane.UI.Popups;

namespace FacebookOffers;

/// <summary>A social offer's popup that opens a page and rewards the visit once the player comes back to the game.</summary>
public abstract class PageVisitPopup : FacebookOfferMainPopup
{
    private bool giveReward;

    protected abstract string PageUrl { get; }

    public override void OfferActionButton()
    {
        if (!App.IsOnline)
        {
            D.I<IPopupManager>()?.OpenPopup(BaseFacebookOffer.NoInternetPopupName);
            return;
        }

        giveReward = true;
        App.FindService<ILinkOpener>()?.Open(PageUrl);
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused || !giveReward)
            return;

        giveReward = false;
        offerController?.GiveReward();
        onCloseButton();
    }
}
