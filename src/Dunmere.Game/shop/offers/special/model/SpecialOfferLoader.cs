/*
 * Turns JSON offer definitions into SpecialOfferModel objects, either from the game parameters or
 * from an array that a caller passes in. Load keeps the parameters and subscribes to their
 * changes, and each change parses the whole list again and hands new models to the listeners of
 * SpecialOffersLoaded. Both routes go through ParseAnswer, where TryParse builds each entry,
 * checks its rewards and wakes the player's state. An entry that fails becomes null:
 * offerModelsFromJSON drops the nulls, while listeners of the event have to skip them.
 */
using System.Globalization;

namespace Sales;

/// <summary>Reads special offers: the game parameter "specialOffers", the stored ones and those that links bring.</summary>
public sealed class SpecialOfferLoader
{
    public const string ParameterKey = "specialOffers";
    /// <summary>
    /// Matched exactly, case included; any other type text, such as "special" or "ThreeProducts",
    /// gives OfferType.ThreeProducts.
    /// </summary>
    public const string OneProductType = "oneProduct";
    public const string OneShotType = "oneshot";
    /// <summary>
    /// SpecialOfferModel.ToJSON writes its keys as literals of its own, so a key changed here must
    /// change there too, or offers in that form lose the field when read back.
    /// </summary>
    public const string NameKey = "name";
    public const string PopupNameKey = "popupName";
    public const string SegmentsKey = "segments";
    public const string ProductNamesKey = "productNames";
    public const string ProductKey = "product";
    public const string FullPriceProductKey = "fullPriceProduct";
    public const string ModificationsKey = "modifications";
    public const string StartDateTimeKey = "startDateTime";
    public const string EndDateTimeKey = "endDateTime";
    public const string DurationSecondsKey = "durationSeconds";
    public const string RequiredLevelKey = "requiredLevel";
    public const string UntilLevelKey = "untilLevel";
    public const string TypeKey = "type";
    public const string GenericKey = "generic";
    public const string OnlyForNotPurchaserKey = "onlyForNotPurchaser";
    public const string GreedyKey = "greedy";
    public const string TitleKey = "title";
    public const string DescriptionKey = "description";
    public const string PeriodicKey = "periodic";
    public const string DiscountKey = "discount";
    public const string CooldownKey = "cooldown";
    public const string CustomSettingsKey = "customSettings";

    /// <summary>
    /// Set by Load and read again at each change; while it is null, the offers count as an empty
    /// list.
    /// </summary>
    private GameParameters? parameters;

    /// <summary>Raised with every parse of the game parameters; rejected entries are null.</summary>
    public event Action<SpecialOfferLoader, IEnumerable<SpecialOfferModel?>>? SpecialOffersLoaded;

    /// <summary>Follows the game parameters from now on, and reads them at once.</summary>
    public void Load()
    {
        parameters = D.I<GameParameters>();
        // Removing the handler first keeps a repeated Load on the same parameters from subscribing
        // twice and parsing each change twice.
        parameters?.OnChanged -= OnGameParametersChanged;
        parameters?.OnChanged += OnGameParametersChanged;
        OnGameParametersChanged();
    }

    /// <summary>
    /// With no listener the arguments are not evaluated, so nothing is parsed; a listener must
    /// subscribe before Load to get the first list.
    /// </summary>
    public void OnGameParametersChanged() =>
        SpecialOffersLoaded?.Invoke(this, ParseAnswer(parameters?.Data[ParameterKey] ?? GameParametersCollection.empty));

    /// <summary>The offers of a JSON array in the parameters' form; those that it rejects are left out.</summary>
    public IEnumerable<SpecialOfferModel> offerModelsFromJSON(JSONArray offers) =>
        Array.FindAll(ParseAnswer(new GameParametersCollection(offers)), offer => offer is not null)!;

    /// <summary>One slot for each entry; a rejected entry leaves its slot null.</summary>
    public SpecialOfferModel?[] ParseAnswer(GameParametersCollection entries)
    {
        // Data that is missing or no array gives an empty result, not an error.
        if (entries.data is not JSONArray)
            return [];

        var offers = new SpecialOfferModel?[entries.Count];
        for (var i = 0; i < offers.Length; i++)
            offers[i] = TryParse(entries[i]);

        return offers;
    }

    private static SpecialOfferModel? TryParse(GameParametersCollection entry)
    {
        // Declared outside the try so that the log can name the failed entry; it stays empty if
        // reading the name itself fails.
        var name = "";
        try
        {
            name = entry.GetString(NameKey, "");
            var offer = Parse(entry, name);

            // Rewards that cannot be read would sell the product's own grants in the popup.
            offer.GetModifications();
            // The first read of userData constructs the state, which can write preferences and
            // start countdowns. It comes last so that an entry with a bad date or reward is
            // rejected before it touches them.
            _ = offer.userData;
            return offer;
        }
        catch (Exception error)
        {
            DebugConsole.Log(string.Format(CultureInfo.InvariantCulture, "Failed to create model from specialOffers parameter: {0}", name), LogLevel.Error);
            DebugConsole.Log(error);
            return null;
        }
    }

    /// <summary>
    /// The rewards are copied through their text, so the model holds an array apart from the
    /// parameters' own. A missing untilLevel becomes int.MaxValue, and a missing or malformed date
    /// throws, which rejects the entry.
    /// </summary>
    private static SpecialOfferModel Parse(GameParametersCollection entry, string name) => new()
    {
        name = name,
        popupName = entry.GetString(PopupNameKey, ""),
        segments = ReadSegments(entry[SegmentsKey]),
        productNames = ReadPairs(entry[ProductNamesKey]),
        modifications = entry[ModificationsKey].data as JSONArray is { } rewards ? (JSONArray)JSON.Parse(rewards.ToString())! : [],
        startDateTime = ReadDate(entry, StartDateTimeKey),
        endDateTime = ReadDate(entry, EndDateTimeKey),
        durationSeconds = entry.GetInt(DurationSecondsKey),
        requiredLevel = entry.GetInt(RequiredLevelKey),
        untilLevel = entry.GetInt(UntilLevelKey, int.MaxValue),
        type = entry.GetString(TypeKey, "special") switch
        {
            OneProductType => OfferType.OneProduct,
            OneShotType => OfferType.OneShot,
            _ => OfferType.ThreeProducts,
        },
        generic = entry.GetBool(GenericKey),
        onlyForNotPurchaser = entry.GetBool(OnlyForNotPurchaserKey),
        greedyOffer = entry.GetBool(GreedyKey),
        title = entry.GetString(TitleKey, ""),
        description = entry.GetString(DescriptionKey, ""),
        offerPeriodicType = entry.GetString(PeriodicKey, nameof(OfferPeriodicType.Once)) switch
        {
            nameof(OfferPeriodicType.Day) => OfferPeriodicType.Day,
            nameof(OfferPeriodicType.GameStart) => OfferPeriodicType.GameStart,
            _ => OfferPeriodicType.Once,
        },
        discount = entry.GetInt(DiscountKey),
        cooldown = entry.GetInt(CooldownKey),
        customSettings = entry.HasKey(CustomSettingsKey) ? entry.ToJson(CustomSettingsKey) : new JSONNode(),
    };

    /// <exception cref="FormatException">The date is missing or not in the form "yyyy-MM-dd HH:mm:ss".</exception>
    private static DateTime ReadDate(GameParametersCollection entry, string key) =>
        DateTime.ParseExact(
            entry.GetString(key) ?? throw new FormatException($"\"{key}\" is missing"),
            SpecialOfferModel.DateFormat,
            CultureInfo.InvariantCulture);

    /// <summary>
    /// Order matters: Segment.GetSegment takes the first segment that fits and falls back to the
    /// one at index 0. Some JSON keys differ from the property names, as "minPurschCount" fills
    /// minPurchCount, so they must not be aligned by renaming.
    /// </summary>
    private static Segment[] ReadSegments(GameParametersCollection list)
    {
        var segments = new Segment[list.data is JSONArray ? list.Count : 0];
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = list[i];
            segments[i] = new Segment
            {
                productNames = ReadPairs(segment[ProductNamesKey]),
                minPurchasesCount = segment.GetInt("minPurchasesCount"),
                minPurchCount = segment.GetInt("minPurschCount"),
                maxPurchCount = segment.GetInt("maxPurschCount"),
                minLastPurchase = segment.GetInt("minLastPurschase"),
                maxLastPurchase = segment.GetInt("maxLastPurschase"),
                minMaxBill = segment.GetFloat("minMaxBill"),
                maxMaxBill = segment.GetFloat("maxMaxBill"),
                minAvgBill = segment.GetFloat("minAvgBill"),
                maxAvgBill = segment.GetFloat("maxAvgBill"),
                minLvl = segment.GetInt("minLvl"),
                maxLvl = segment.GetInt("maxLvl"),
            };
        }

        return segments;
    }

    /// <summary>
    /// A pair's index is its bit in the player's bought mask: a mask of 2 means that the pair at
    /// index 1 is bought, so reordering the list shifts what counts as bought. Missing names become
    /// empty strings, and the price check skips an empty fullPriceProduct.
    /// </summary>
    private static ProductNamePair[] ReadPairs(GameParametersCollection list)
    {
        var pairs = new ProductNamePair[list.data is JSONArray ? list.Count : 0];
        for (var i = 0; i < pairs.Length; i++)
            pairs[i] = new(list[i].GetString(ProductKey, ""), list[i].GetString(FullPriceProductKey, ""));

        return pairs;
    }
}
