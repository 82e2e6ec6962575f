/*
 * Pays through the store by way of the billing manager, which also decides whether the screen is
 * locked and whether the server applies the goods. When purchasing is unavailable, the attempt
 * ends as a cancellation and a popup opens.
 */
using Morvane.Event;
using Morvane.UI.Popups;

namespace BillingModule;

/// <summary>Buys its product at the store, for real money.</summary>
public sealed class RealCurrencyProductController : BillingManagerProductController
{
    private const string NoInternetPopup = "NoInternetPopup/NoInternetPopup";

    public override bool IsRealPrice => true;

    protected override bool AnnouncesGrants => true;

    protected override bool LockUIDuringPurchase => billingManager.IsLockUIDuringPurchase();

    protected override bool ModificationsAppliedOnServerSide => billingManager.IsRealPriceModificationsAppliedOnServer();

    protected override void PurchaseProduct()
    {
        if (billingManager.IsPurchasingAvailable)
        {
            base.PurchaseProduct();
            return;
        }

        // The purchase has already begun by now, so it needs a result to release the lock. Passing
        // its own product gets it through the name check in TakeResult.
        PurchaseCancelled(Product!, ProductKind.StorePrice);
        D.Require<IPopupManager>().OpenPopup(NoInternetPopup);
    }

    protected override void StoreEventArgs(GameEventsArgs eventArgs)
    {
        base.StoreEventArgs(eventArgs);
        // Without a product or a known price, the event goes out with the base arguments alone.
        if (Product is null || billingManager.GetProductPrice(Product) is not { } price)
            return;

        eventArgs.SetArg("price", price.NumericValue);
        eventArgs.SetArg("currency", price.CurrencyName);
        eventArgs.SetArg("priceString", price.Value);
    }
}
