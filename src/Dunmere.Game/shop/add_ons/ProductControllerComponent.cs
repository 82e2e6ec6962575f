namespace BillingModule;

/// <summary>An add-on of a buy button, which follows the controller's product and its purchases.</summary>
public abstract class ProductControllerComponent : Component
{
    /// <summary>The controller to follow; when not set, the one on this object, if any.</summary>
    [SceneData] public BaseProductController? productController;

    public ProductModel? Product { get; private set; }

    protected override void OnCreate() => RoutineRunner.Instance.RunRoutine(Initialize());

    protected virtual void OnProductModelChanged(BaseProductController sender, ProductModel? prevProductModel) =>
        Product = sender.Product;

    protected virtual void PurchasingBegan(BaseProductController sender)
    {
    }

    protected virtual void PurchasingCompleted(BaseProductController sender)
    {
    }

    protected virtual void PurchasingFailed(BaseProductController sender)
    {
    }

    protected virtual void PurchasingCanceled(BaseProductController sender)
    {
    }

    /// <summary>Tells analytics that the player has been shown a price.</summary>
    protected void SendProductShow()
    {
        if (productController.IsAlive() && productController is { Enabled: true, SceneObject.IsActive: true })
            productController.SendProductEvent(BillingEvents.ProductShow);
    }

    private IEnumerator Initialize()
    {
        // The controller, and whoever hands it its product, set themselves up first.
        yield return null;
        if (!this.IsAlive() || (productController ??= Get<BaseProductController>()) is not { } controller)
            yield break;

        controller.ProductModelChanged += OnProductModelChanged;
        controller.PurchasingBegan += PurchasingBegan;
        controller.PurchasingCompleted += PurchasingCompleted;
        controller.PurchasingFailed += PurchasingFailed;
        controller.PurchasingCanceled += PurchasingCanceled;

        yield return null;
        if (this.IsAlive())
            OnProductModelChanged(controller, null);
    }
}
