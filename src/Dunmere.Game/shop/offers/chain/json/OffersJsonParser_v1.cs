/*
 * Turns the offers JSON into OfferModel objects, all or nothing. JsonToModelsArray walks the
 * file's array and hands each element to JsonToModel, which in turn reads the nested products and
 * links. Failure travels upward as null: a bad condition voids its link, the link voids its offer,
 * and the offer voids the whole array, with log entries along the way. No state is kept between
 * calls.
 */
namespace Sales;

/// <summary>
/// Reads the first version of "offers.json". One offer that cannot be read voids the file. Durations and delays are
/// kept within what the game clock can count.
/// </summary>
public sealed class OffersJsonParser_v1 : OffersJsonParser
{
    private static readonly string[] OfferFields =
        ["name", "isEntry", "duration", "nameLocalization", "popupName", "buttonName", "products", "links"];

    private static readonly string[] LinkFields = ["next", "delay", "conditions"];

    public override OfferModel[]? JsonToModelsArray(JSONNode json)
    {
        if (json is not JSONArray array)
        {
            LogError("json is not array");
            return null;
        }

        // Sized from the array beforehand and returned only when each slot is filled, so callers
        // never meet a null element or a shortened list. An empty JSON array gives an empty
        // result, not null.
        var offers = new OfferModel[array.Count];
        for (var i = 0; i < offers.Length; i++)
        {
            if (JsonToModel(array[i]) is not { } offer)
            {
                LogError("Failed to parse offer model from json");
                return null;
            }

            offers[i] = offer;
        }

        return offers;
    }

    /// <summary>Offers are never written back.</summary>
    public override JSONNode? ModelToJson(OfferModel model) => null;

    public override OfferModel? JsonToModel(JSONNode json)
    {
        if (!CheckJsonForFields(json, OfferFields))
            return null;

        // Products and links are both read before either is tested, so one pass logs the problems
        // of both.
        var products = ReadProducts(json["products"]);
        var links = ReadLinks(json["links"]);
        if (products is null || links is null)
            return null;

        // An empty product array is readable but still refused. An empty links array is accepted:
        // such an offer simply names no successor.
        if (products.Length == 0)
        {
            LogError("Offer " + json["name"].Value + " sells nothing");
            return null;
        }

        return new OfferModel(json["name"].Value)
        {
            isEntry = json["isEntry"].AsBool,
            duration = Seconds(json["duration"]),
            nameLocalizationKey = json["nameLocalization"].Value,
            popupName = json["popupName"].Value,
            buttonName = json["buttonName"].Value,
            offerProducts = products,
            links = links,
        };
    }

    /// <summary>A span of whole seconds, never negative and never past what a 32-bit clock holds.</summary>
    private static int Seconds(JSONNode node) => (int)Math.Clamp(node.AsLong, 0, int.MaxValue);

    private static OfferProductOverride[]? ReadProducts(JSONNode json)
    {
        if (json is not JSONArray array)
        {
            LogError("json is not array");
            return null;
        }

        var sets = new OfferProductOverride[array.Count];
        for (var i = 0; i < sets.Length; i++)
        {
            // The type test rejects a null result and also a parsed object of another kind, so
            // only product sets enter the array.
            if (JsonParsableUtility.FromJson(array[i]) is not OfferProductOverride set)
            {
                LogError("failed to parse OfferProductOverride");
                return null;
            }

            sets[i] = set;
        }

        return sets;
    }

    private static OfferLinkModel[]? ReadLinks(JSONNode json)
    {
        if (json is not JSONArray array)
        {
            LogError("json is not array");
            return null;
        }

        var links = new OfferLinkModel[array.Count];
        for (var i = 0; i < links.Length; i++)
        {
            if (ReadLink(array[i]) is not { } link)
            {
                LogError("Failed to parse offer link");
                return null;
            }

            links[i] = link;
        }

        return links;
    }

    /// <summary>
    /// The next offer is kept as a name and not looked up here, because the offers it may point to
    /// are still being read; OfferLinkModel resolves it on use. An empty conditions array is valid
    /// and makes a link that passes whenever it is checked.
    /// </summary>
    private static OfferLinkModel? ReadLink(JSONNode json)
    {
        if (!CheckJsonForFields(json, LinkFields))
            return null;

        if (json["conditions"] is not JSONArray array)
        {
            LogError("json is not array");
            return null;
        }

        var conditions = new OfferLinkCondition[array.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            if (JsonParsableUtility.FromJson(array[i]) is not OfferLinkCondition condition)
            {
                LogError("Failed to parse OfferLinkCondition");
                return null;
            }

            conditions[i] = condition;
        }

        return new OfferLinkModel(json["next"].Value, Seconds(json["delay"]), conditions);
    }
}
