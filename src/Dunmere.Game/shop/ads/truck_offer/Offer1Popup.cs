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

    /// <summary>The popup, such as the shop, of which this offer is only a part.</summary>
    private Popup? Host => Transform.Parent?.FindInParents<Popup>();

    /// <summary>The back button may reach an embedded offer first, and is meant for its host.</summary>
    public override void onCloseButton()
    {
        if (Host is { } host)
            host.onCloseButton();
        else
            base.onCloseButton();
    }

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
        if (Host is null)
            onCloseButton();
    }
}
