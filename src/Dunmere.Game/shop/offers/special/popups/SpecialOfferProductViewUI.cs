/*
 * Sells one slot of an offer, picked from the offer's product list by productIndex. Init chooses
 * the controller that fits the product's currency, fills in the rewards and the comparison price,
 * and sets the look from the saved purchase state. When the controller reports a purchase, the
 * view sets its flag and raises ProductBought; SpecialOfferPopupUI answers by saving the purchase
 * and switching the objects around its animation, and a picture fragment may reveal itself.
 */
using System.Globalization;
using BillingModule;
using Morvane.Engine.UI;

namespace Sales;

/// <summary>
/// One product slot of a several-slot special offer: it sells its product for real money or in-game currency, shows the
/// comparison price and the discount, and switches to its bought look once the slot is bought.
/// </summary>
public class SpecialOfferProductViewUI : Component
{
    /// <summary>
    /// Zero-based position in the offer's productNames, also used as the key of the slot's bought
    /// state in the user data.
    /// </summary>
    [SceneData] public int productIndex;

    /// <summary>The discount, as a bare number.</summary>
    [SceneData] private Label? SaleLabel;

    /// <summary>The area of the comparison price.</summary>
    [SceneData] private SceneObject? FullPrice;
    [SceneData] private BaseProductController? realCurrencyProductController;
    [SceneData] private BaseProductController? inAppCurrencyProductController;
    [SceneData] private BaseProductController? fullPriceRealCurrencyProductController;
    [SceneData] private BaseProductController? fullPriceInAppCurrencyProductController;
    [SceneData] private SceneObject[] objectsToShowOnBought = [];
    [SceneData] private SceneObject[] objectsToHideOnBought = [];
    [SceneData] private ResourceViewFactoryMap? resourceFactory;

    private ProductControllerComponent? goodsViewComponent;
    private SpecialOfferModel? offerModel;
    private BaseProductController? currentProductController;

    /// <summary>1 real money, 0 in-game currency, -1 until known.</summary>
    private int isRealCurrencyProduct = -1;

    /// <summary>Raised when the slot's purchase completes.</summary>
    public event Action<SpecialOfferProductViewUI>? ProductBought;

    public bool IsProductBought { get; private set; }

    public BaseProductController? CurrentProductController => currentProductController;

    public ProductControllerComponent? GoodsView => goodsViewComponent;

    public void Init(SpecialOfferModel offer)
    {
        offerModel = offer;
        // An offer with fewer products than the popup has slots leaves this one as the template
        // has it: with two products, slot 2 stops here.
        if (productIndex >= offer.productNames.Length)
            return;

        var pair = offer.productNames[productIndex];
        InitProductController(pair.product, offer);
        InitFullPriceProductController(pair.fullPriceProduct);
        if (SaleLabel is not null && offer.discount > 0)
            SaleLabel.Text = offer.discount.ToString(CultureInfo.InvariantCulture);

        // Read from the user data, so a slot bought earlier opens in its bought look without
        // raising ProductBought.
        IsProductBought = offer.userData.IsProductBought(productIndex);
        SwitchObjects();
    }

    /// <summary>For the slot's buy button.</summary>
    public virtual void OnPurchaseButtonClicked() => currentProductController?.TryPurchseProduct();

    /// <summary>
    /// Separate from ShowProductViewObjects because the popup shows the bought objects when the
    /// purchase completes, but hides the others only after the bought animation.
    /// </summary>
    public void ShowBoughtObject(bool show)
    {
        foreach (var item in objectsToShowOnBought)
            item.IfAlive()?.SetActive(show);
    }

    public void ShowProductViewObjects(bool show)
    {
        foreach (var item in objectsToHideOnBought)
            item.IfAlive()?.SetActive(show);
    }

    public void SwitchObjects()
    {
        ShowBoughtObject(IsProductBought);
        ShowProductViewObjects(!IsProductBought);
    }

    protected virtual void MakeRewardView(ProductModel product, SpecialOfferModel offer) =>
        OfferRewardViews.Build(product, offer, resourceFactory);

    protected virtual void OnPurchasingCompleted(BaseProductController controller)
    {
        // Set before the event, so that listeners already see the slot as bought. The look is not
        // switched here; that is left to the listener.
        IsProductBought = true;
        ProductBought?.Invoke(this);
    }

    /// <summary>
    /// Both controllers are released, whichever was chosen; removing a handler that was never added
    /// does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        realCurrencyProductController?.PurchasingCompleted -= OnPurchasingCompleted;
        inAppCurrencyProductController?.PurchasingCompleted -= OnPurchasingCompleted;
    }

    private void InitProductController(string name, SpecialOfferModel offer)
    {
        if (OfferRewardViews.Find(name) is not { } product)
            return;

        // Decided once and kept for later Init calls. Without a billing manager the comparison is
        // false, so the slot counts as in-game currency.
        if (isRealCurrencyProduct == -1)
            isRealCurrencyProduct = D.I<BillingManager>()?.ShouldHaveRealPrice(name) == true ? 1 : 0;

        var isReal = isRealCurrencyProduct == 1;
        (isReal ? inAppCurrencyProductController : realCurrencyProductController)?.SceneObject.SetActive(false);
        // The controller of the other currency has just been hidden. If the template lacks the
        // fitting one, the slot gets no rewards and its buy button does nothing.
        currentProductController = isReal ? realCurrencyProductController : inAppCurrencyProductController;
        if (currentProductController is null)
            return;

        goodsViewComponent = currentProductController.Get<ProductControllerComponent>();
        currentProductController.UpdateProduct(product);
        // Removed first so that a repeated Init does not make one purchase raise ProductBought
        // twice.
        currentProductController.PurchasingCompleted -= OnPurchasingCompleted;
        currentProductController.PurchasingCompleted += OnPurchasingCompleted;
        MakeRewardView(product, offer);
    }

    // The comparison product is only shown: its controller gets no purchase handler.
    private void InitFullPriceProductController(string name)
    {
        // Either the price area or the sale label is enough to go on; with neither, or with no
        // comparison product named, the lookup is skipped and logs no error.
        if (name.Length == 0 || (FullPrice is null && SaleLabel is null) || OfferRewardViews.Find(name) is not { } product)
            return;

        // Asked anew for this name, since the comparison product may be priced in another currency
        // than the one the slot sells.
        var controller = D.I<BillingManager>()?.ShouldHaveRealPrice(name) == true
            ? fullPriceRealCurrencyProductController
            : fullPriceInAppCurrencyProductController;
        controller?.UpdateProduct(product);
    }
}
