/*
 * Carries the results of a store's purchases to the buyers that subscribe to its events, and holds
 * the product sets and store ids that derived providers consult. InitiatePurchase raises
 * IsPurchaseInProgress, and the methods for completion, cancellation and failure lower it once
 * their handlers have run. A completed purchase that no buyer takes goes to ApplyPurchasedProduct,
 * which grants it through the entity manager.
 */
using Morvane.EntityModel;

namespace BillingModule;

/// <summary>What all providers share: the result events, the catalogue settings and the grant of an unclaimed purchase.</summary>
public abstract class BaseBillingProvider : IBillingProvider
{
    /// <summary>
    /// Gives twelve names, gold_pack_1 to gold_pack_6 and kit_pack_1 to kit_pack_6, which stand
    /// until SetProducts replaces them.
    /// </summary>
    private const int DefaultPackCount = 6;

    private BillingProviderParametersLoader? parametersLoader;

    public event Action<IPurchasableProduct, ProductKind>? PurchaseCancelled;

    /// <summary>
    /// A handler returns true to take the purchase upon itself, and handlers subscribed before it
    /// are then not asked.
    /// </summary>
    public event Func<IPurchasableProduct, ProductKind, bool>? PurchaseComplete;

    public event Action<IPurchasableProduct, BillingFailReasons, ProductKind>? PurchaseFailed;

    public event Action<IPurchasableProduct>? PurchaseRefunded;

    public event Action<IPurchasableProduct, IProductPrice?, ProductKind>? ProductInformationReady;

    public bool IsPurchaseInProgress { get; protected set; }

    public virtual bool IsInitialized => true;

    public virtual string InitializationResult => "";

    public abstract PurchasingAvailability IsPurchasingAvailable { get; }

    public virtual IReadOnlyList<string> PurchasedNonConsumables => [];

    /// <summary>The names of the products that are sold for real money.</summary>
    protected HashSet<string> allowsProducts { get; private set; } =
        [.. Enumerable.Range(1, DefaultPackCount).SelectMany(pack => new[] { $"gold_pack_{pack}", $"kit_pack_{pack}" })];

    protected HashSet<string> nonConsumableProducts { get; private set; } = [];

    /// <summary>The store's id for each product that it does not know by the product's name.</summary>
    protected Dictionary<string, string> productOverrides { get; private set; } = [];

    /// <summary>
    /// Leads from a store's id back to the product's name. SetOverrides derives it from
    /// productOverrides, so the two must change together.
    /// </summary>
    protected Dictionary<string, string> reverseProductOverrides { get; } = [];

    /// <summary>
    /// A repeated call keeps the first loader.
    /// </summary>
    public virtual void Initialize() => parametersLoader ??= new BillingProviderParametersLoader(this);

    /// <summary>
    /// An override that does not call this must raise the flag itself.
    /// </summary>
    public virtual void InitiatePurchase(IPurchasableProduct product) => IsPurchaseInProgress = true;

    public virtual IProductPrice? GetProductPrice(IPurchasableProduct product) => null;

    public virtual bool IsLockUIDuringPurchase() => true;

    public virtual bool IsRealPriceModificationsAppliedOnServer() => false;

    public virtual bool ShouldHaveRealPrice(string productName) => allowsProducts.Contains(productName);

    /// <summary>
    /// Both sets are kept, not copied, so a later change to them by the caller shows here too.
    /// </summary>
    internal void SetProducts(HashSet<string> forSale, HashSet<string> nonConsumable) =>
        (allowsProducts, nonConsumableProducts) = (forSale, nonConsumable);

    internal void SetOverrides(Dictionary<string, string> storeIds)
    {
        productOverrides = storeIds;
        // This dictionary is refilled rather than replaced, so ids from an earlier call must go
        // first. If two products share a store id, the one enumerated last wins.
        reverseProductOverrides.Clear();
        foreach (var (productName, storeId) in storeIds)
            reverseProductOverrides[storeId] = productName;
    }

    protected virtual void OnProductInformationReady(
        IPurchasableProduct product, IProductPrice? price, ProductKind productType) =>
        ProductInformationReady?.Invoke(product, price, productType);

    /// <summary>Sees to it that the product is granted exactly once: by the buyer that waits for it, or else here.</summary>
    protected virtual void OnPurchaseComplete(IPurchasableProduct product, ProductKind productType)
    {
        // Newest first: a buyer that is waiting behind a locked screen comes before one that gave up long ago.
        var buyers = (PurchaseComplete?.GetInvocationList() ?? []).Cast<Func<IPurchasableProduct, ProductKind, bool>>();
        // Invoking the event directly would call all handlers and return only the last one's
        // answer. Any stops at the first true: of A, B and C, subscribed in that order, C is asked
        // first, and if B accepts, A is never called.
        if (!buyers.Reverse().Any(takes => takes(product, productType)))
            ApplyPurchasedProduct(product);
        IsPurchaseInProgress = false;
    }

    protected virtual void ApplyPurchasedProduct(IPurchasableProduct product)
    {
        // Without an entity manager, or for a name that it does not know, no grant is started.
        if (D.I<AbstractGEManager>() is { } entities && entities.FindProduct(product.ProductName) is { } model)
            RoutineRunner.ImmortalInstance.RunRoutine(GrantWhenKnown(entities, model));
    }

    protected virtual void OnPurchaseCancelled(IPurchasableProduct product, ProductKind productType)
    {
        PurchaseCancelled?.Invoke(product, productType);
        IsPurchaseInProgress = false;
    }

    protected virtual void OnPurchaseFailed(IPurchasableProduct product, ProductKind productType, BillingFailReasons reason)
    {
        PurchaseFailed?.Invoke(product, reason, productType);
        IsPurchaseInProgress = false;
    }

    /// <summary>
    /// Leaves IsPurchaseInProgress as it is, since a refund does not end a running purchase.
    /// </summary>
    protected virtual void OnPurchaseRefunded(IPurchasableProduct product) => PurchaseRefunded?.Invoke(product);

    private static IEnumerator GrantWhenKnown(AbstractGEManager entities, ProductModel product)
    {
        // The modifications may not be available yet when the purchase completes, so the grant
        // waits and checks again on each turn of the routine.
        while (!product.ApplicableModificationsAvailable)
            yield return null;

        entities.Grant(product.ApplicableModifications);
    }
}
