using Morvane.UI.Popups;
using Morvane.UserData;
using Sales;

namespace BillingModule;

/// <summary>The shop, which takes its one-time offer off the shelf once that has been bought.</summary>
public sealed class ShopPopup : TweenedPopup
{
    /// <summary>What to hide with the offer.</summary>
    [SceneData] private SceneObject? offerParent;

    [SceneData] private Offer1Popup? offerPopup;

    private OfferPopupShower? offerPopupShower;

    protected override void onShow(PopupState prevState)
    {
        offerPopupShower = S.DI<OfferPopupShower>();
        offerPopup?.OfferPurchaseCompleteEvent += OnOfferPurchaseComplete;
        TryHideOffer();
        base.onShow(prevState);
    }

    protected override void OnDestroy()
    {
        offerPopup?.OfferPurchaseCompleteEvent -= OnOfferPurchaseComplete;
        base.OnDestroy();
    }

    private void OnOfferPurchaseComplete()
    {
        offerPopup?.OfferPurchaseCompleteEvent -= OnOfferPurchaseComplete;
        TryHideOffer();
    }

    private void TryHideOffer()
    {
        if (offerPopupShower is { IsBought: true })
            offerParent?.SetActive(false);
    }
}
