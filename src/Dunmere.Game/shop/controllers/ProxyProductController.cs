/*
 * Stands in for two inner controllers and keeps the one in use active. A new product passes
 * through the base UpdateProduct to OnProductChanged, which picks the controller by price,
 * switches to it and hands it the product. Purchase calls go down to that controller, and its four
 * purchase events come back up through the Forward methods.
 */
namespace BillingModule;

/// <summary>
/// For a button that may show either kind of product: shows, and forwards to, the controller that fits the price.
/// </summary>
public sealed class ProxyProductController : BaseProductController
{
    [SceneData] private InAppCurrencyProductController inAppProductController = null!;
    [SceneData] private RealCurrencyProductController realProductController = null!;

    private BaseProductController? currentProductController;

    public override bool IsPurchasing => currentProductController is { IsPurchasing: true };

    public override bool IsPurchasingCompleted => currentProductController is { IsPurchasingCompleted: true };

    public override void InitInspector(BaseProductController srcProductController)
    {
        base.InitInspector(srcProductController);
        if (srcProductController is ProxyProductController source)
            InitInspector(source.inAppProductController, source.realProductController);
    }

    /// <summary>
    /// Only stores the references; the controller in use stays the same until the next product
    /// change.
    /// </summary>
    public void InitInspector(
        InAppCurrencyProductController inAppProductController, RealCurrencyProductController realProductController)
    {
        this.inAppProductController = inAppProductController;
        this.realProductController = realProductController;
    }

    public override void UpdateProduct(ProductModel? newProduct)
    {
        // Null never reaches the base method, so OnProductChanged can rely on a product being
        // there. The stored product stays and ProductModelChanged is not raised.
        if (newProduct is null)
            SwitchTo(realProductController);
        else
            base.UpdateProduct(newProduct);
    }

    public override void TryPurchseProduct() => currentProductController?.TryPurchseProduct();

    public override bool IsPurchaseAvailable() => currentProductController?.IsPurchaseAvailable() ?? false;

    public override void AbortPurchase() => currentProductController?.AbortPurchase();

    protected override void OnProductChanged(ProductModel? prevProduct)
    {
        // One in-game modification is enough for the in-game controller; a product with none goes
        // to the store.
        BaseProductController fitting = Product!.inGameCurrencyModifications.Count > 0
            ? inAppProductController
            : realProductController;
        SwitchTo(fitting);
        // Going through the property also marks the inner controller as initialised, so a later
        // OnCreate does not put its default product in place of this one.
        fitting.Product = Product;
    }

    private void SwitchTo(BaseProductController next)
    {
        // Spares the controller in use from being switched off and on again.
        if (next == currentProductController)
            return;

        if (currentProductController is { } previous)
        {
            // Once detached, a controller's late results no longer reach this proxy's listeners.
            previous.PurchasingBegan -= ForwardBegan;
            previous.PurchasingCompleted -= ForwardCompleted;
            previous.PurchasingFailed -= ForwardFailed;
            previous.PurchasingCanceled -= ForwardCanceled;
            previous.SceneObject.SetActive(false);
        }

        currentProductController = next;
        next.PurchasingBegan += ForwardBegan;
        next.PurchasingCompleted += ForwardCompleted;
        next.PurchasingFailed += ForwardFailed;
        next.PurchasingCanceled += ForwardCanceled;
        next.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The Raise methods pass this proxy as the sender, so listeners do not see the inner
    /// controller.
    /// </summary>
    private void ForwardBegan(BaseProductController inner) => RaiseBegan();

    private void ForwardCompleted(BaseProductController inner) => RaiseCompleted();

    private void ForwardFailed(BaseProductController inner) => RaiseFailed();

    private void ForwardCanceled(BaseProductController inner) => RaiseCanceled();
}
