/*
 * Keeps the products of one set and converts them from and to JSON, while subclasses decide
 * through IsValid whether the set applies. The order of the array is kept in both directions.
 */
namespace Sales;

/// <summary>A set of products that an offer sells; an offer uses the first set that is valid.</summary>
public abstract class OfferProductOverride : IJsonParsable
{
    public OfferProduct[] products { get; private set; } = [];

    public abstract bool IsValid { get; }

    public virtual bool InitFromJson(JSONNode data)
    {
        if (!JsonParsableUtility.CheckJsonForFields(data, ["products"]))
            return false;

        if (data["products"] is not JSONArray array)
        {
            JsonParsableUtility.LogError("json is not array");
            return false;
        }

        // Products are collected in a separate array and assigned only once the whole list has
        // parsed, so a bad entry midway leaves the current set untouched.
        var read = new OfferProduct[array.Count];
        for (var i = 0; i < read.Length; i++)
        {
            if (JsonParsableUtility.FromJson(array[i]) is not OfferProduct product)
            {
                JsonParsableUtility.LogError("Failed to parse OfferProduct");
                return false;
            }

            read[i] = product;
        }

        products = read;
        return true;
    }

    public virtual JSONNode ClassDataToJson()
    {
        var array = new JSONArray();
        foreach (var product in products)
            array.Add(JsonParsableUtility.ToJson(product));
        return new JSONClass { ["products"] = array };
    }
}
