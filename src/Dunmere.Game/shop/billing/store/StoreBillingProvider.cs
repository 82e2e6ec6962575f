using System.Globalization;
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.UserData;

namespace BillingModule;

/// <summary>Sells for real money through the platform's store, and delivers what was paid for in an earlier run.</summary>
public sealed class StoreBillingProvider(IStore store) : BaseBillingProvider
{
    private const string BoughtPreferencePrefix = "nonconsumable_bought_";

    /// <summary>
    /// The payments granted but not yet confirmed to the store, one id a line: a persistent preference, so saved with the
    /// grant. A run that ends after that save and before the confirmation leaves the payment unconfirmed, and is not given it twice.
    /// </summary>
    private const string GrantedPreference = "store_granted_unconfirmed";

    private bool isConnectionStarted;
    private bool isConnected;
    private string connectionError = "";

    public override bool IsInitialized => isConnected;

    public override string InitializationResult => connectionError;

    public override IReadOnlyList<string> PurchasedNonConsumables => store.OwnedNonConsumables;

    public override PurchasingAvailability IsPurchasingAvailable
    {
        get
        {
            if (!isConnectionStarted)
                return new PurchasingAvailability("the store connection has not been started");

            // Products can join the catalogue after the prices have come.
            var unpriced = Products.Where(product => string.IsNullOrEmpty(product.Price?.currency));
            FillPrices(unpriced.Where(product => ShouldHaveRealPrice(product.Name)));
            return PurchasingAvailability.available;
        }
    }

    private static IEnumerable<ProductModel> Products =>
        D.I<AbstractGEManager>()?.getModelManager()?.getModels<ProductModel>() ?? [];

    public override void Initialize()
    {
        base.Initialize();
        var listing = new Dictionary<string, StoreProductType>();
        foreach (var name in allowsProducts.Union(nonConsumableProducts))
        {
            var isBoughtOnce = nonConsumableProducts.Contains(name);
            listing[StoreIdOf(name)] = isBoughtOnce ? StoreProductType.NonConsumable : StoreProductType.Consumable;
        }

        isConnectionStarted = true;
        store.Connect(listing, OnConnected);
    }

    public override IProductPrice GetProductPrice(IPurchasableProduct product)
    {
        var price = PriceOf(product);
        OnProductInformationReady(product, price, ProductKind.StorePrice);
        return price;
    }

    public override void InitiatePurchase(IPurchasableProduct product)
    {
        base.InitiatePurchase(product);
        if (!isConnected)
            return;

        var storeId = StoreIdOf(product.ProductName);
        store.Purchase(storeId, (outcome, transaction) => OnStoreAnswer(storeId, outcome, transaction));
    }

    /// <summary>A store may deliver a product that is bought once again and again; this device is given it once.</summary>
    protected override void ApplyPurchasedProduct(IPurchasableProduct product)
    {
        if (IsPurchaseInProgress || !nonConsumableProducts.Contains(product.ProductName))
        {
            base.ApplyPurchasedProduct(product);
        }
        else if (Preferences.GetInt(BoughtPreferencePrefix + product.ProductName) == 0)
        {
            base.ApplyPurchasedProduct(product);
            Preferences.SetInt(BoughtPreferencePrefix + product.ProductName, 1);
        }
    }

    private void OnConnected(string? error)
    {
        var isFirstConnection = error is null && !isConnected;
        isConnected |= error is null;
        connectionError = error ?? "";
        if (isFirstConnection)
            RoutineRunner.ImmortalInstance.RunRoutine(CatchUp([.. store.Unconfirmed]));
        else
            FillPrices(Products);
    }

    private IEnumerator CatchUp(StoreTransaction[] leftFromEarlierRuns)
    {
        // The store answers long before there is a catalogue to price, or a purse to pay into.
        while (D.I<AbstractGEManager>()?.getUserDataManager() is not { IsLoaded: true })
            yield return null;

        FillPrices(Products);
        var granted = Granted();
        SetGranted([.. granted.Intersect(leftFromEarlierRuns.Select(transaction => transaction.Id))]);
        foreach (var transaction in leftFromEarlierRuns)
        {
            if (granted.Contains(transaction.Id))
                ConfirmGranted(transaction);
            else
                Deliver(transaction);
        }

        if (leftFromEarlierRuns.Any(transaction => PurchasedNonConsumables.Contains(transaction.ProductId)))
            D.I<GameEventManager>()?.Notify(BillingEvents.PurchasesRestored, new GameEventsArgs(this));
    }

    private void OnStoreAnswer(string storeId, StoreOutcome outcome, StoreTransaction? transaction)
    {
        if (transaction is not null)
        {
            // After a time-out and a retry two purchases are open, and the first answer has cleared the flag.
            IsPurchaseInProgress = true;
            ReportPayment(transaction);
            Deliver(transaction);
        }
        else if (outcome == StoreOutcome.Cancelled)
        {
            OnPurchaseCancelled(Describe(storeId), ProductKind.StorePrice);
        }
        else
        {
            OnPurchaseFailed(Describe(storeId), ProductKind.StorePrice, BillingFailReasons.Unknown);
        }
    }

    private void Deliver(StoreTransaction transaction)
    {
        var product = Describe(transaction.ProductId);
        product.PurchaseResponseData = transaction.Receipt;
        if (D.I<AbstractGEManager>()?.getUserDataManager() is not { } userData)
        {
            OnPurchaseComplete(product, ProductKind.StorePrice);
            store.Confirm(transaction);
            return;
        }

        // Confirmed once the grant is on disk: a game that dies or cannot write before then is given it at the next start.
        // The mark that it was granted goes into the same save as the grant, or a kill between the two would lose it.
        userData.SaveTogether(() =>
        {
            SetGranted([.. Granted(), transaction.Id]);
            userData.AfterSave(() => ConfirmGranted(transaction));
            OnPurchaseComplete(product, ProductKind.StorePrice);
            userData.SaveAllUserDatas();
        });
    }

    private static List<string> Granted() =>
        [.. (PersistentPrefsManager.Instance.IfAlive()?.Get(GrantedPreference) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    // Forced: the grant beside it is applied at once.
    private static void SetGranted(List<string> ids) =>
        PersistentPrefsManager.Instance.IfAlive()?.Set(GrantedPreference, string.Join('\n', ids.Distinct()), force: true);

    private void ConfirmGranted(StoreTransaction transaction)
    {
        store.Confirm(transaction);
        SetGranted([.. Granted().Where(id => id != transaction.Id)]);
    }

    private void ReportPayment(StoreTransaction transaction)
    {
        var args = new GameEventsArgs(this);
        args.SetArg("realPriceValue", transaction.Charged.ToString(CultureInfo.InvariantCulture));
        args.SetArg("realPriceCurrency", transaction.Currency);
        args.SetArg("transactionId", transaction.Id);
        args.SetArg("reciept", transaction.Receipt);
        args.SetArg("originalPurchaseJson", "");
        args.SetArg("productId", transaction.ProductId);
        args.SetArg("productName", transaction.ProductId);
        args.SetArg("valid", transaction.IsValid);
        D.I<GameEventManager>()?.Notify(BillingEvents.PurchaseSucceeded, args);
    }

    private PurchasableProduct Describe(string storeId)
    {
        var offer = store.Find(storeId);
        var name = reverseProductOverrides.GetValueOrDefault(storeId, storeId);
        return new PurchasableProduct(name, offer?.Description ?? "", offer?.Title)
        {
            CurrencyType = offer?.Currency ?? "",
            PriceInLocalCurrency = offer?.Price ?? 0,
            PurchaseType = offer?.Type ?? StoreProductType.Consumable,
            RealPrice = true,
        };
    }

    private BaseProductPrice PriceOf(IPurchasableProduct product)
    {
        if (!isConnected)
            return new BaseProductPrice { Value = "" };
        if (store.Find(StoreIdOf(product.ProductName)) is not { } offer)
            return new BaseProductPrice { Value = "", Empty = true };

        return new BaseProductPrice
        {
            Value = offer.PriceText,
            CurrencyName = offer.Currency,
            NumericValue = offer.Price.ToString(CultureInfo.InvariantCulture),
        };
    }

    private void FillPrices(IEnumerable<ProductModel> products)
    {
        foreach (var product in products)
        {
            var price = PriceOf(product);
            product.Price ??= new ProductPriceModel(-1, $"AutocreatedPrice_{product.Name}");
            product.Price.currency = price.CurrencyName;
            product.Price.price = price.NumericValue ?? "";
            product.Price.Empty = price.Empty;
        }
    }

    private string StoreIdOf(string productName) => productOverrides.GetValueOrDefault(productName, productName);
}
