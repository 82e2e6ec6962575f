namespace BillingModule;

/// <summary>The one front for every purchase and price question, in real money or in the game's own.</summary>
public interface IBillingManager
{
    event Action? InitSuccessful;

    event Action? InitFailed;

    PurchasingAvailability IsPurchasingAvailable { get; }

    /// <exception cref="BillingModuleException">The platform has no provider.</exception>
    void Init(BillingModulePlatforms billingModulePlatforms);

    void SubscribePurchasingEvents(IBillingObserver? observer, ProductKind productType);

    void UnsubscribePurchasingEvents(IBillingObserver? observer, ProductKind productType);

    void UnsubscribeFromProductInfoEvent(IBillingObserver? observer, ProductKind productType);

    /// <summary>Starts a purchase and subscribes the observer, which stays so until it unsubscribes itself.</summary>
    void PurchseItem(ProductKind productType, IPurchasableProduct? product, IBillingObserver? billingObsrver);

    /// <summary>Asks for a product's price, which reaches the observer now or later.</summary>
    void UpdateProductDetails(ProductKind type, IPurchasableProduct? product, IBillingObserver? billingObsrver);

    /// <summary>Gives one kind of price a provider of its own. Ignored before <see cref="Init"/>.</summary>
    void RegisterBillingProvider(ProductKind productType, IBillingProvider billingProvider);

    IProductPrice? GetProductPrice(IPurchasableProduct product);

    bool IsLockUIDuringPurchase();

    bool IsRealPriceModificationsAppliedOnServer();
}
