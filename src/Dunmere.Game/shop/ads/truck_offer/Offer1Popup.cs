using BillingModule;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Sales;

/// <summary>Sells the offer's truck at the price of the current period.</summary>
public sealed class Offer1Popup : TweenedPopup
{
    [SceneData] private RealCurrencyProductController productController = null!;
    [SceneData] private string discountProductName = "";
    [SceneData] private string fullPriceProductName = "";

    /// <summary>On during the discount.</summary>
    [SceneData] private OnOffObjects discountObjects = new();
    [SceneData] private TimerView? discountTimer;

    private OfferPopupShower? shower;

    public event Action? OfferPurchaseCompleteEvent;

    protected override void onShow(PopupState prevState)
    {
        shower = S.DI<OfferPopupShower>();
        var isDiscounted = shower is { State: OfferPopupShower.OfferState.Discount };
        productController.UpdateProduct(isDiscounted ? discountProductName : fullPriceProductName);
        productController.PurchasingCompleted += OnPurchasingCompleted;
        discountObjects.SetStatus(isDiscounted);
        discountTimer?.Init(shower);
        base.onShow(prevState);
    }

    protected override void OnDestroy()
    {
        productController.PurchasingCompleted -= OnPurchasingCompleted;
        base.OnDestroy();
    }

    private void OnPurchasingCompleted(BaseProductController controller)
    {
        if (shower is null)
            return;

        shower.OnOfferPurchased();
        OfferPurchaseCompleteEvent?.Invoke();
        onCloseButton();
    }
}
