/*
 * Checks that the player can pay a product's in-game price, deducts it and raises one of two
 * events, all before DoPurchase returns.
 */
using Morvane.EntityModel;
using Morvane.UserData;

namespace BillingModule;

/// <summary>
/// Takes a product's price out of the player's resources: all of it, or nothing. The reward is the buyer's job.
/// </summary>
public class ModificatorPricePurchase(IPurchasableProduct product) : IPurchase<List<UDModification>>
{
    private readonly AbstractGEManager gameEntityManager = D.Require<AbstractGEManager>();

    public event Action<IPurchasableProduct, List<UDModification>?, IPurchase<List<UDModification>>>? PurchaseComplete;

    public event Action<IPurchasableProduct, List<UDModification>?, IPurchase<List<UDModification>>>? PurchaseFailed;

    public virtual void DoPurchase()
    {
        // A product of another type has no in-game price to read, so it fails with a null price.
        if (product is not ProductModel { inGameCurrencyModifications: var price })
        {
            Log.Warning("_productModel == null");
            PurchaseFailed?.Invoke(product, null, this);
            return;
        }

        var userData = gameEntityManager.getUserDataManager()!;
        // The whole price is checked before anything is applied, so a failure takes nothing.
        if (!userData.checkUDModificationsApplaying(price))
        {
            PurchaseFailed?.Invoke(product, price, this);
            return;
        }

        // Deducted before PurchaseComplete, so handlers grant the reward against a paid price.
        userData.applayUDModifications(price, sync: false);
        PurchaseComplete?.Invoke(product, price, this);
    }
}
