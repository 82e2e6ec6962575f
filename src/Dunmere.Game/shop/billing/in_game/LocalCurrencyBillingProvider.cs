namespace BillingModule;

/// <summary>Sells for the game's own resources. A purchase is over, one way or the other, before the call returns.</summary>
public sealed class LocalCurrencyBillingProvider : BaseBillingProvider
{
    public override PurchasingAvailability IsPurchasingAvailable => PurchasingAvailability.available;

    /// <remarks>
    /// The outcome is told once: an error in a buyer's own handler is logged, and never adds a second outcome to a purchase
    /// that is over.
    /// </remarks>
    public override void InitiatePurchase(IPurchasableProduct product)
    {
        var reported = false;
        try
        {
            var purchase = new ModificatorPricePurchase(product);
            purchase.PurchaseComplete += (_, _, _) =>
            {
                reported = true;
                OnPurchaseComplete(product, ProductKind.InGamePrice);
            };
            purchase.PurchaseFailed += (_, _, _) =>
            {
                reported = true;
                Fail(product);
            };
            purchase.DoPurchase();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            if (!reported)
                FailWithoutThrowing(product);
        }
    }

    public override IProductPrice? GetProductPrice(IPurchasableProduct product)
    {
        if (product is not ProductModel model)
            return null;

        var price = model.GetProductInAppPrice();
        OnProductInformationReady(product, price, ProductKind.InGamePrice);
        return price;
    }

    private void Fail(IPurchasableProduct product) =>
        OnPurchaseFailed(product, ProductKind.InGamePrice, BillingFailReasons.Unknown);

    /// <remarks>The billing manager never hears an error from a purchase.</remarks>
    private void FailWithoutThrowing(IPurchasableProduct product)
    {
        try
        {
            Fail(product);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
