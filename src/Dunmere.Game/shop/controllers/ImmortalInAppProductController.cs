namespace BillingModule;

/// <summary>
/// The service through which any product can be bought without a button, such as the reward for an advertisement.
/// </summary>
/// <remarks>The controller beside it needs <see cref="ProductController.availableMultiplePurchase"/>.</remarks>
public sealed class ImmortalInAppProductController : Component
{
    private InAppCurrencyProductController productController = null!;

    public event Action<BaseProductController>? OnPurchasingCompleted;

    public event Action<BaseProductController>? OnPurchasingFailed;

    public bool IsPurchasing => productController.IsPurchasing;

    public void TryPurchaseProduct(ProductModel product)
    {
        productController.Product = product;
        productController.TryPurchseProduct();
    }

    protected override void OnCreate()
    {
        productController = Get<InAppCurrencyProductController>()
            ?? throw new InvalidOperationException($"{SceneObject.Name} needs an {nameof(InAppCurrencyProductController)}.");
        productController.PurchasingCompleted += controller => OnPurchasingCompleted?.Invoke(controller);
        productController.PurchasingFailed += controller => OnPurchasingFailed?.Invoke(controller);
        ComponentProvider.RegisterComponent(this);
    }
}
