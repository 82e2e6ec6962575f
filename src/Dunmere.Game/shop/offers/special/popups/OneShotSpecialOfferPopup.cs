using System.Globalization;
using BillingModule;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Sales;

/// <summary>A one-shot special offer: one product for a short while of its own. However it closes, the offer is spent.</summary>
public sealed class OneShotSpecialOfferPopup : TweenedPopup, ISpecialOfferPopup
{
    [SceneData] private RealCurrencyProductController? productController;

    /// <summary>Shows the full price; this popup gives it no product.</summary>
    [SceneData] private RealCurrencyProductController? fullPriceProductController;

    /// <summary>Seconds that the popup stays.</summary>
    [SceneData] private int timeout = 60;
    [SceneData] private TimerView? timerView;
    [SceneData] private Label? saleLabel;

    private SpecialOfferModel? offerModel;
    private NonComponentTimer? timer;

    public SpecialOfferModel? Offer => offerModel;

    public void Setup(SpecialOfferModel offer)
    {
        offerModel = offer;
        timer = new NonComponentTimer();
        timer.BeginCount(timeout);
        timer.TimeOutEvent += OnTimeOut;
        timerView?.Init(timer);

        var productName = offer.productNames is [var first, ..] ? first.product : "";
        if (productController is not null && OfferRewardViews.Find(productName) is { } product)
        {
            productController.UpdateProduct(product);
            productController.PurchasingCompleted += OnPurchasingCompleted;
        }

        if (fullPriceProductController is not null && saleLabel is not null && offer.discount > 0)
            saleLabel.Text = offer.discount.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Every way out spends the offer.</summary>
    public override void onCloseButton()
    {
        offerModel?.userData.MarkProductAsBought(0);

        // The clock keeps its time while the popup fades; run down, it would read zeros as if the offer had run out.
        timer?.TimeOutEvent -= OnTimeOut;
        base.onCloseButton();
    }

    protected override void OnDestroy()
    {
        StopCountdown();
        productController?.PurchasingCompleted -= OnPurchasingCompleted;
        base.OnDestroy();
    }

    private void StopCountdown()
    {
        timer?.TimeOutEvent -= OnTimeOut;
        timer?.EndCount();
    }

    private void OnTimeOut(ITimer ended) => onCloseButton();

    private void OnPurchasingCompleted(BaseProductController controller) => onCloseButton();
}
