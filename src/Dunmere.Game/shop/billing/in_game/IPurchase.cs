namespace BillingModule;

/// <summary>One purchase at a price of type <typeparamref name="T"/>; it reports through exactly one of its events.</summary>
public interface IPurchase<T>
{
    event Action<IPurchasableProduct, T?, IPurchase<T>>? PurchaseComplete;

    event Action<IPurchasableProduct, T?, IPurchase<T>>? PurchaseFailed;

    void DoPurchase();
}
