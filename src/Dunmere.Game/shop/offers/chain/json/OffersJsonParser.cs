/*
 * Fixes the contract for reading and writing offers in one version of the JSON file; a subclass
 * supplies the conversions, while field checks and error logging go to JsonParsableUtility.
 */
namespace Sales;

/// <summary>Reads one version of "offers.json".</summary>
public abstract class OffersJsonParser
{
    public abstract OfferModel? JsonToModel(JSONNode json);

    public abstract JSONNode? ModelToJson(OfferModel model);

    public abstract OfferModel[]? JsonToModelsArray(JSONNode json);

    public static bool CheckJsonForFields(JSONNode json, IReadOnlyList<string> names) =>
        JsonParsableUtility.CheckJsonForFields(json, names);

    public static void LogError(string text) => JsonParsableUtility.LogError(text);
}
