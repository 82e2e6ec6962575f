using System.Globalization;
using Morvane.Storage;

namespace BillingModule;

/// <summary>
/// Reads the packaged "products.json", where quests, daily quests and offers define the products they grant. A product that
/// is badly written is logged and left out; the others still load.
/// </summary>
public static class ContentProducts
{
    public const string FileName = "products.json";

    /// <summary>Every well-written product of the packaged file, in its order; none when the file is missing or unreadable.</summary>
    public static IReadOnlyList<ContentProduct> Read()
    {
        var bytes = PackagedFile.TryRead(FileUtils.GetBundlePathToFile(FileName));
        if (bytes is null)
        {
            Log.Error($"{FileName} could not be read");
            return [];
        }

        return Parse(System.Text.Encoding.UTF8.GetString(bytes));
    }

    /// <summary>The store's price and title key of a content product, or null for one that is not sold.</summary>
    public static ContentProduct? FindSold(string name) =>
        Read().FirstOrDefault(product => product.Name == name && product.StorePrice is not null);

    public static IReadOnlyList<ContentProduct> Parse(string text)
    {
        if (!JSON.TryParseComplete(text, out var root) || root["products"] is not JSONArray list)
        {
            Log.Error($"{FileName} holds no list of products");
            return [];
        }

        List<ContentProduct> products = [];
        HashSet<string> names = [];
        foreach (var entry in list.Childs)
        {
            if (ParseProduct(entry) is not { } product)
                continue;

            if (!names.Add(product.Name))
            {
                Log.Error($"{FileName} defines {product.Name} twice; the first one counts");
                continue;
            }

            products.Add(product);
        }

        return products;
    }

    private static ContentProduct? ParseProduct(JSONNode entry)
    {
        var name = entry["name"]?.Value;
        if (string.IsNullOrEmpty(name))
        {
            Log.Error($"{FileName} has a product without a name");
            return null;
        }

        List<(string, int)> grants = [];
        if (entry["grants"] is not JSONArray grantList || grantList.Count == 0)
        {
            Log.Error($"{FileName}: {name} grants nothing");
            return null;
        }

        foreach (var grant in grantList.Childs)
        {
            var resource = grant["resource"]?.Value;
            if (string.IsNullOrEmpty(resource)
                || !int.TryParse(grant["amount"]?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
                || amount <= 0)
            {
                Log.Error($"{FileName}: {name} has a grant that is no resource with a positive whole amount");
                return null;
            }

            grants.Add((resource, amount));
        }

        decimal? price = null;
        if (entry.ContainsKey("storePrice"))
        {
            if (!decimal.TryParse(entry["storePrice"].Value, NumberStyles.Number, CultureInfo.InvariantCulture, out var dollars)
                || dollars <= 0)
            {
                Log.Error($"{FileName}: {name} has a store price that is no positive number");
                return null;
            }

            price = dollars;
        }

        var titleKey = entry.ContainsKey("storeTitle") ? entry["storeTitle"].Value : null;
        return new ContentProduct(name, grants, price, price is null ? null : titleKey ?? name);
    }
}
