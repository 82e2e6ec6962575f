namespace BillingModule;

/// <summary>Sells for the game's own resources. A purchase is over, one way or the other, before the call returns.</summary>
public sealed class LocalCurrencyBillingProvider : BaseBillingProvider
{
    public override PurchasingAvailability IsPurchasingAvailable => PurchasingAvailability.available;

    public override void InitiatePurchase(IPurchasableProduct product)
    {
        try
        {
            var purchase = new ModificatorPricePurchase(product);
            purchase.PurchaseComplete += (_, _, _) => OnPurchaseComplete(product, ProductKind.InGamePrice);
            purchase.PurchaseFailed += (_, _, _) => Fail(product);
            purchase.DoPurchase();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Fail(product);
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
}
