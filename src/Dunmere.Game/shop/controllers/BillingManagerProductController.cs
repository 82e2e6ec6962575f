/*
 * Starts a payment through the billing manager and turns the results into the purchase steps of
 * ProductController. PurchaseProduct passes this controller along as the observer; each of the
 * three results then goes through TakeResult, which drops those for other products and ends the
 * subscription on a match. A subclass picks the kind of price through IsRealPrice.
 */
using Morvane.Event;

namespace BillingModule;

/// <summary>Buys through the billing manager, and waits among all of a provider's results for that of its own product.</summary>
public abstract class BillingManagerProductController : ProductController, IBillingObserver
{
    public virtual bool IsRealPrice => false;

    protected BillingManager billingManager => field ??= D.Require<BillingManager>();

    private ProductKind Kind => IsRealPrice ? ProductKind.StorePrice : ProductKind.InGamePrice;

    /// <summary>
    /// Unlike the two results below, this one does not look at isAborted, so a payment that arrives
    /// after an abort is still granted.
    /// </summary>
    public virtual bool PurchaseComplete(IPurchasableProduct product, ProductKind productType)
    {
        if (!TakeResult(product))
            return false;

        OnPurchaseComplete();
        return true;
    }

    public virtual void PurchaseCancelled(IPurchasableProduct product, ProductKind productType)
    {
        // TakeResult comes first so that an aborted purchase also ends its subscription;
        // AbortPurchase has already reported the failure.
        if (TakeResult(product) && !isAborted)
            OnPurchaseCancelled();
    }

    public virtual void PurchaseFailed(IPurchasableProduct product, BillingFailReasons reason, ProductKind productType)
    {
        if (TakeResult(product) && !isAborted)
            OnPurchaseFailed();
    }

    public virtual void PurchasableItemInformationObtained(
        IPurchasableProduct product, IProductPrice? price, ProductKind productType)
    {
    }

    protected override void PurchaseProduct() => billingManager.PurchseItem(Kind, Product, this);

    protected override GameEventsArgs CreatePurchaseEventArgs()
    {
        var eventArgs = base.CreatePurchaseEventArgs();
        eventArgs.SetArg(BillingEvents.IsRealCurrencyArg, IsRealPrice);
        return eventArgs;
    }

    /// <summary>False for another product's result; after its own the controller stops listening.</summary>
    private bool TakeResult(IPurchasableProduct product)
    {
        if (product.ProductName != Product?.ProductName)
            return false;

        billingManager.UnsubscribePurchasingEvents(this, Kind);
        return true;
    }
}
