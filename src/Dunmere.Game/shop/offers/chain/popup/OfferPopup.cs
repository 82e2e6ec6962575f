/*
 * Connects an OfferPopupComponent to the popup's life: Setup hands it the offer and this popup,
 * and hiding deinitialises it before the base class continues.
 */
using Morvane.UI.Popups;

namespace Sales;

/// <summary>The popup of a chain offer.</summary>
public sealed class OfferPopup : TweenedPopup, IOfferPopup
{
    [SceneData] private OfferPopupComponent offerPopupComponent = null!;

    public OfferPopupComponent Component => offerPopupComponent;

    public void Setup(OfferModel offer) => offerPopupComponent.Setup(offer, this);

    protected override void onHide(PopupState prevState, bool isSilent)
    {
        offerPopupComponent.IfAlive()?.Deinit();
        base.onHide(prevState, isSilent);
    }
}
