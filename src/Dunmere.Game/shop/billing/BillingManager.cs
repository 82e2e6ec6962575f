/*
 * Routes each purchase or price request to the provider registered for its kind of price, or to
 * the platform store's provider when that kind has none. Init has to succeed first: it sets the
 * flag that registering, subscribing, buying and asking for price details check. A purchase
 * subscribes the buyer to the provider's result events before it starts. A price request parks its
 * observer under the product until ProductInformationReady brings the answer and empties that
 * list.
 */
using Morvane.UI.Popups;

namespace BillingModule;

/// <summary>Sends each purchase to the provider for its kind of price, and connects the buyer to the result.</summary>
public sealed class BillingManager : Component, IBillingManager, IPurchasingStatus
{
    /// <summary>
    /// Emptied by Init, so providers have to be registered after it.
    /// </summary>
    private readonly Dictionary<ProductKind, IBillingProvider> _localBillingProviders = [];
    /// <summary>
    /// An entry means that a price request for the product is open; later callers join its list
    /// instead of asking again.
    /// </summary>
    private readonly Dictionary<IPurchasableProduct, List<IBillingObserver>> _awaitingProductObservers = [];
    private bool _isInitSuccessful;

    public event Action? InitSuccessful;

    /// <summary>Never raised: a failed <see cref="Init"/> throws.</summary>
    public event Action? InitFailed { add { } remove { } }

    /// <summary>The provider that talks to the platform's store.</summary>
    public static IBillingProvider? ActiveBillingProvider { get; private set; }

    public string CurrentStoreName => "Google Play";

    /// <summary>
    /// The arms are tried in order, so the flag outranks the provider's state: if the first Init
    /// throws inside Initialize, the provider is already set but the answer is still "not inited".
    /// </summary>
    public PurchasingAvailability IsPurchasingAvailable => ActiveBillingProvider switch
    {
        _ when !_isInitSuccessful => new("not inited"),
        null => new("_activeBillingProvider is null"),
        { IsInitialized: false } => new("_activeBillingProvider is not inited"),
        var provider => provider.IsPurchasingAvailable,
    };

    /// <summary>
    /// Success means that the provider's Initialize returned, not that the store is connected;
    /// IsInitializeProvider tells that. The flag is set before InitSuccessful is raised, so its
    /// handlers can register providers straight away.
    /// </summary>
    public void Init(BillingModulePlatforms billingModulePlatforms)
    {
        _localBillingProviders.Clear();
        ActiveBillingProvider = new BillingProvidersFactory().CreateBillingProvider(billingModulePlatforms);
        (ActiveBillingProvider ?? throw new BillingModuleException()).Initialize();
        _isInitSuccessful = true;
        InitSuccessful?.Invoke();
    }

    /// <summary>
    /// A second provider for the same kind replaces the first.
    /// </summary>
    public void RegisterBillingProvider(ProductKind productType, IBillingProvider billingProvider)
    {
        if (_isInitSuccessful)
            _localBillingProviders[productType] = billingProvider;
    }

    public void PurchseItem(ProductKind productType, IPurchasableProduct? product, IBillingObserver? billingObsrver)
    {
        if (product is null || billingObsrver is null)
        {
            Log.Warning("billingObsrver == null || product == null!");
        }
        else if (TryStartPurchase(productType, product, billingObsrver) is { } trouble)
        {
            Log.Warning(trouble);
            // Told to this buyer directly, since a purchase that could not start may have no
            // provider to raise the event.
            billingObsrver.PurchaseFailed(product, BillingFailReasons.Unknown, productType);
        }
    }

    public void SubscribePurchasingEvents(IBillingObserver? observer, ProductKind productType)
    {
        if (observer is null || !_isInitSuccessful)
            return;

        if (ProviderFor(productType) is { } provider)
            Subscribe(provider, observer);
        else
            Log.Warning($"Subscribe Failed: no provider for {productType}");
    }

    public void UnsubscribePurchasingEvents(IBillingObserver? observer, ProductKind productType)
    {
        if (observer is null)
            return;

        // Both candidates are cleared, because the observer may have subscribed to the store's
        // provider before one was registered for this kind. Removing an absent handler does
        // nothing.
        foreach (var provider in ProvidersFor(productType))
            Unsubscribe(provider, observer);
    }

    public void UpdateProductDetails(ProductKind type, IPurchasableProduct? product, IBillingObserver? billingObsrver)
    {
        if (product is null || billingObsrver is null || !_isInitSuccessful)
            return;

        if (_awaitingProductObservers.TryGetValue(product, out var waiting))
        {
            waiting.Add(billingObsrver);
            return;
        }

        // Stored before the provider is asked: the answer can arrive inside GetProductPrice, and
        // OnProductInformationReady ignores a product without an entry.
        _awaitingProductObservers[product] = [billingObsrver];
        if (ProviderFor(type) is not { } provider)
        {
            // Without a provider the product's own price takes the same path, so the entry is
            // removed here too.
            OnProductInformationReady(product, product.GetProductPrice(type), type);
            return;
        }

        provider.ProductInformationReady += OnProductInformationReady;
        // The returned price is dropped because the observers get it through the event.
        provider.GetProductPrice(product);
    }

    public void UnsubscribeFromProductInfoEvent(IBillingObserver? observer, ProductKind productType)
    {
        if (observer is null)
            return;

        foreach (var provider in ProvidersFor(productType))
            provider.ProductInformationReady -= observer.PurchasableItemInformationObtained;
    }

    public IProductPrice? GetProductPrice(IPurchasableProduct product) => ActiveBillingProvider?.GetProductPrice(product);

    public bool ShouldHaveRealPrice(string productName) => ActiveBillingProvider?.ShouldHaveRealPrice(productName) ?? false;

    public bool IsLockUIDuringPurchase() => ActiveBillingProvider?.IsLockUIDuringPurchase() ?? true;

    public bool IsRealPriceModificationsAppliedOnServer() =>
        ActiveBillingProvider?.IsRealPriceModificationsAppliedOnServer() ?? true;

    public bool IsInitializeProvider() => ActiveBillingProvider is { IsInitialized: true };

    public string? ProviderInitializationResult() => ActiveBillingProvider?.InitializationResult;

    protected override void OnCreate() => ComponentProvider.RegisterComponent<IPurchasingStatus>(this);

    /// <summary>Answers what went wrong, or null when the purchase is under way.</summary>
    private string? TryStartPurchase(ProductKind productType, IPurchasableProduct product, IBillingObserver observer)
    {
        if (!_isInitSuccessful)
            return "!_isInitSuccessful!";
        if (ProviderFor(productType) is not { } provider)
            return "localBillingProvider == null && _activeBillingProvider == null!";

        try
        {
            // Subscribed before the start, because the in-game provider reports its outcome before
            // InitiatePurchase returns.
            Subscribe(provider, observer);
            provider.InitiatePurchase(product);
            return null;
        }
        catch (Exception e)
        {
            // Turned into text so that PurchseItem logs it and tells the buyer, rather than
            // letting the exception reach the caller.
            return $"Purchase Failed: {e}";
        }
    }

    /// <summary>
    /// With a provider registered for the kind the sequence is that one, then the store's, and the
    /// first wins; without one the null is filtered out and the store's comes first.
    /// </summary>
    private IBillingProvider? ProviderFor(ProductKind productType) => ProvidersFor(productType).FirstOrDefault();

    /// <summary>The provider registered for the kind, then the store's.</summary>
    private IEnumerable<IBillingProvider> ProvidersFor(ProductKind productType) =>
        new[] { _localBillingProviders.GetValueOrDefault(productType), ActiveBillingProvider }.OfType<IBillingProvider>();

    private static void Subscribe(IBillingProvider provider, IBillingObserver observer)
    {
        // A buyer that timed out and tries again is still subscribed.
        Unsubscribe(provider, observer);
        // Added anew after the removal, so a buyer that retries becomes the newest handler and is
        // offered the payment first.
        provider.PurchaseComplete += observer.PurchaseComplete;
        provider.PurchaseFailed += observer.PurchaseFailed;
        provider.PurchaseCancelled += observer.PurchaseCancelled;
    }

    private static void Unsubscribe(IBillingProvider provider, IBillingObserver observer)
    {
        provider.PurchaseComplete -= observer.PurchaseComplete;
        provider.PurchaseFailed -= observer.PurchaseFailed;
        provider.PurchaseCancelled -= observer.PurchaseCancelled;
    }

    /// <summary>
    /// The type is the one the provider reports, which can differ from the one asked for: an
    /// InGamePrice request that falls back to the store comes back as StorePrice.
    /// </summary>
    private void OnProductInformationReady(IPurchasableProduct product, IProductPrice? price, ProductKind type)
    {
        // Removed first: if an observer throws, the next request for this product must still go out.
        if (!_awaitingProductObservers.Remove(product, out var observers))
            return;

        foreach (var provider in ProvidersFor(type))
            provider.ProductInformationReady -= OnProductInformationReady;
        foreach (var observer in observers)
            observer.PurchasableItemInformationObtained(product, price, type);
    }
}
