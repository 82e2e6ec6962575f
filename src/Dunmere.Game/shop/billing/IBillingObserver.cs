namespace BillingModule;

/// <summary>
/// Hears every result of the provider that it is subscribed to, so it has to pick out those of its own product.
/// </summary>
public interface IBillingObserver
{
    /// <summary>True when this observer takes the purchase and so must grant it; nobody else is then told.</summary>
    bool PurchaseComplete(IPurchasableProduct product, ProductKind productType);

    void PurchaseCancelled(IPurchasableProduct product, ProductKind productType);

    void PurchaseFailed(IPurchasableProduct product, BillingFailReasons reason, ProductKind productType);

    void PurchasableItemInformationObtained(IPurchasableProduct product, IProductPrice? price, ProductKind productType);
}
