namespace BillingModule;

/// <summary>Sells products for one kind of price.</summary>
public interface IBillingProvider
{
    event Action<IPurchasableProduct, ProductKind>? PurchaseCancelled;

    /// <summary>
    /// Offered to the handlers, newest first, until one takes it; if none does, the provider grants the product.
    /// </summary>
    event Func<IPurchasableProduct, ProductKind, bool>? PurchaseComplete;

    event Action<IPurchasableProduct, BillingFailReasons, ProductKind>? PurchaseFailed;

    event Action<IPurchasableProduct>? PurchaseRefunded;

    event Action<IPurchasableProduct, IProductPrice?, ProductKind>? ProductInformationReady;

    bool IsInitialized { get; }

    /// <summary>Why the provider is not initialised; empty when nothing went wrong.</summary>
    string InitializationResult { get; }

    PurchasingAvailability IsPurchasingAvailable { get; }

    /// <summary>The store ids of the products that are bought once and that the player owns.</summary>
    IReadOnlyList<string> PurchasedNonConsumables { get; }

    void Initialize();

    void InitiatePurchase(IPurchasableProduct product);

    /// <summary>Answers at once, and raises <see cref="ProductInformationReady"/> with the same answer.</summary>
    IProductPrice? GetProductPrice(IPurchasableProduct product);

    bool IsLockUIDuringPurchase();

    bool IsRealPriceModificationsAppliedOnServer();

    bool ShouldHaveRealPrice(string productName);
}
