using System.Globalization;
using BillingModule;
using Morvane.EntityModel;
using Morvane.UserData;

namespace Sales;

/// <summary>
/// A time-limited sale of one or more products in a popup of its own, as the game parameter "specialOffers" or a link
/// defines it. The player's state of it lives in <see cref="userData"/>.
/// </summary>
public sealed class SpecialOfferModel
{
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private ProductNamePair[] products = [];
    private bool isPopupOpened;

    /// <summary>The key of the manager's map, the prefix of the player's preferences and the name of the lobby icon.</summary>
    public string name { get; init; } = "";

    /// <summary>The template that presents the offer.</summary>
    public string popupName { get; init; } = "";

    /// <summary>
    /// The player's state, made with the model. The loader asks for it at once, so that a cooldown that ended while the game
    /// was closed is rolled on at load.
    /// </summary>
    public SpecialOfferUserData userData => field ??= new SpecialOfferUserData(this);

    public Segment[] segments { get; init; } = [];

    /// <summary>The window, on the device's local clock.</summary>
    public DateTime startDateTime { get; init; }

    public DateTime endDateTime { get; init; }

    /// <summary>Seconds of one display window.</summary>
    public int durationSeconds { get; init; }

    public int requiredLevel { get; init; }

    /// <summary>0 for no upper bound.</summary>
    public int untilLevel { get; init; } = int.MaxValue;

    public OfferType type { get; init; }

    public bool generic { get; init; }

    /// <summary>Text keys of the popup.</summary>
    public string title { get; init; } = "";

    public string description { get; init; } = "";

    public bool onlyForNotPurchaser { get; init; }

    /// <summary>Keeps other greedy offers back while it is marked active.</summary>
    public bool greedyOffer { get; init; }

    /// <summary>The offer's own rewards: objects of resource names and modification texts.</summary>
    public JSONArray modifications { get; init; } = [];

    public OfferPeriodicType offerPeriodicType { get; init; }

    /// <summary>Percent, as the popups show it.</summary>
    public int discount { get; init; }

    /// <summary>Seconds of pause between display windows; 0 for none.</summary>
    public int cooldown { get; init; }

    /// <summary>Held as it came; nothing reads it.</summary>
    public JSONNode customSettings { get; init; } = new();

    /// <summary>The last prices that the price check saw.</summary>
    public IProductPrice? price { get; private set; }

    public IProductPrice? fullPrice { get; private set; }

    /// <summary>Cleared by the generic popup when its purchase completes; nothing in the game sets it.</summary>
    public bool IsActive { get; set; }

    /// <summary>The product slots in order.</summary>
    public ProductNamePair[] productNames
    {
        get => products;
        init => products = value;
    }

    public int Discount => discount;

    /// <summary>A game-start offer's popup has opened in this run.</summary>
    public bool IsPopupOpened => isPopupOpened;

    /// <summary>Whether every price that a popup of the offer shows has come from the store.</summary>
    public bool AreAllPricesLoaded
    {
        get
        {
            if (D.I<AbstractGEManager>()?.getModelManager() is null)
                return false;

            var billing = D.I<BillingManager>();
            foreach (var pair in products)
            {
                if (!ShouldHavePrice(billing, pair.product))
                    continue;

                if (!TryLoadPrice(billing, pair.product, pair, out var sold))
                    return false;

                price = sold;
                if (pair.fullPriceProduct.Length == 0)
                    continue;

                if (!TryLoadPrice(billing, pair.fullPriceProduct, pair, out var full))
                    return false;

                fullPrice = full;
            }

            foreach (var segment in segments)
            {
                foreach (var pair in segment.productNames)
                {
                    if ((pair.product.Length > 0 && ShouldHavePrice(billing, pair.product) && !TryLoadPrice(billing, pair.product, pair, out _))
                        || (pair.fullPriceProduct.Length > 0 && ShouldHavePrice(billing, pair.fullPriceProduct)
                            && !TryLoadPrice(billing, pair.fullPriceProduct, pair, out _)))
                        return false;
                }
            }

            return true;
        }
    }

    public static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The offer's own rewards as modifications, in array and key order.</summary>
    /// <exception cref="FormatException">A text is no modification.</exception>
    /// <exception cref="ArgumentException">A resource is unknown.</exception>
    public List<UDModification> GetModifications()
    {
        List<UDModification> result = [];
        foreach (var entry in modifications.Childs)
        {
            if (entry is not JSONClass rewards)
                throw new FormatException($"An offer's reward is no object: {entry}");

            foreach (var resource in rewards.getKeys())
                result.AddRange(SimpleModificationsStringParser.CreateResourceModification(resource, rewards[resource].Value));
        }

        return result;
    }

    /// <summary>Gives a product its offer's rewards in place of its own, for the rest of the run.</summary>
    public void ApplyRewardsTo(ProductModel product)
    {
        if (modifications.Count > 0)
            product.modifications = GetModifications();
    }

    /// <summary>The chosen products of a segment offer, kept for later runs too.</summary>
    public void SetProductNames(ProductNamePair[] pairs)
    {
        products = pairs;
        userData.ProductsName = pairs;
    }

    public void SetStartedOffer()
    {
        if (offerPeriodicType == OfferPeriodicType.GameStart && !isPopupOpened)
            isPopupOpened = true;
    }

    /// <summary>The form in which an offer from outside is stored; segments, discount and cooldown are not kept.</summary>
    public JSONClass ToJSON()
    {
        JSONArray pairs = [];
        foreach (var pair in products)
            pairs.Add(new JSONClass { ["product"] = pair.product, ["fullPriceProduct"] = pair.fullPriceProduct });

        return new JSONClass
        {
            ["name"] = name,
            ["popupName"] = popupName,
            ["productNames"] = pairs,
            ["modifications"] = JSON.Parse(modifications.ToString())!,
            ["startDateTime"] = FormatDate(startDateTime),
            ["endDateTime"] = FormatDate(endDateTime),
            ["durationSeconds"] = durationSeconds.ToString(CultureInfo.InvariantCulture),
            ["requiredLevel"] = requiredLevel.ToString(CultureInfo.InvariantCulture),
            ["untilLevel"] = untilLevel.ToString(CultureInfo.InvariantCulture),
            ["type"] = type switch
            {
                OfferType.OneProduct => SpecialOfferLoader.OneProductType,
                OfferType.OneShot => SpecialOfferLoader.OneShotType,
                _ => nameof(OfferType.ThreeProducts),
            },
            ["generic"] = generic ? "True" : "False",
            ["title"] = title,
            ["description"] = description,
            ["periodic"] = offerPeriodicType.ToString(),
        };
    }

    private static bool ShouldHavePrice(BillingManager? billing, string product) => billing?.ShouldHaveRealPrice(product) ?? false;

    private static bool TryLoadPrice(BillingManager? billing, string productName, ProductNamePair pair, out IProductPrice? loaded)
    {
        loaded = null;
        if (D.I<AbstractGEManager>()?.FindProduct(productName) is not { } product)
            return false;

        loaded = billing?.GetProductPrice(product);
        if (loaded is { Empty: false })
            return true;

        DebugConsole.Log($"Not loaded for product {pair.product} {loaded?.Value}");
        return false;
    }
}
