using Morvane.EntityModel;
using Morvane.Event;

namespace BillingModule;

/// <summary>The component behind a buy button: it holds one product and runs its purchase from the press to the grant.</summary>
public abstract class BaseProductController : Component
{
    /// <summary>The product to take up on creation.</summary>
    [SceneData] public string defaultProductName = "";

    [SceneData] public bool InitOnAwake = true;

    private bool isProductModelInited;
    private ProductModel? product;

    /// <summary>Carries the previous product.</summary>
    public event Action<BaseProductController, ProductModel?>? ProductModelChanged;

    public event Action<BaseProductController>? PurchasingBegan;

    public event Action<BaseProductController>? PurchasingCompleted;

    public event Action<BaseProductController>? PurchasingFailed;

    public event Action<BaseProductController>? PurchasingCanceled;

    public abstract bool IsPurchasing { get; }

    /// <summary>True from the first completed purchase on, whatever product comes next.</summary>
    public abstract bool IsPurchasingCompleted { get; }

    public virtual ProductModel? Product
    {
        get => product;
        set
        {
            isProductModelInited = true;
            UpdateProduct(value);
        }
    }

    protected virtual bool LockUIDuringPurchase => true;

    protected virtual bool ModificationsAppliedOnServerSide => false;

    /// <summary>Takes over another controller's scene data.</summary>
    public virtual void InitInspector(BaseProductController srcProductController) =>
        defaultProductName = srcProductController.defaultProductName;

    public virtual void UpdateProduct(string productName) => Product = D.Require<AbstractGEManager>().FindProduct(productName);

    public virtual void UpdateProduct(ProductModel? newProduct)
    {
        if (newProduct == product)
            return;

        var previous = product;
        product = newProduct;
        OnProductChanged(previous);
        ProductModelChanged?.Invoke(this, previous);
    }

    /// <summary>The press of the buy button.</summary>
    public abstract void TryPurchseProduct();

    public abstract bool IsPurchaseAvailable();

    /// <summary>Stops waiting and reports a failure. Should the payment still come through, it is still granted.</summary>
    public abstract void AbortPurchase();

    /// <summary>Sends a game event that describes this controller's product.</summary>
    internal void SendProductEvent(string eventId) => SendEvent(eventId, CreateEventArgs());

    protected override void OnCreate()
    {
        if (!isProductModelInited && InitOnAwake && defaultProductName.Length > 0)
            UpdateProduct(defaultProductName);
    }

    protected virtual void OnProductChanged(ProductModel? prevProduct)
    {
    }

    protected virtual void StoreEventArgs(GameEventsArgs eventArgs)
    {
    }

    protected GameEventsArgs CreateEventArgs()
    {
        var eventArgs = new GameEventsArgs(this);
        StoreEventArgs(eventArgs);
        return eventArgs;
    }

    protected static void SendEvent(string eventId, GameEventsArgs eventArgs) =>
        D.I<GameEventManager>()?.Notify(eventId, eventArgs);

    // Guarded: a listener's error must not look to the store like a purchase that was never granted.
    protected void RaiseBegan() => PurchasingBegan.InvokeGuarded(this);

    protected void RaiseCompleted() => PurchasingCompleted.InvokeGuarded(this);

    protected void RaiseFailed() => PurchasingFailed.InvokeGuarded(this);

    protected void RaiseCanceled() => PurchasingCanceled.InvokeGuarded(this);
}
