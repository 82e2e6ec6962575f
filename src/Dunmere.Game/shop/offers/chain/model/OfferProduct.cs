/*
 * Holds one product entry of an offer, converts it from and to JSON, and resolves its two product
 * names to shop models when asked. InitFromJson and ClassDataToJson use the same keys, so a
 * renamed or added key must change in both.
 */
using BillingModule;
using Morvane.EntityModel;

namespace Sales;

/// <summary>One product that an offer sells, beside the same goods at full price for comparison.</summary>
public sealed class OfferProduct : IJsonParsable
{
    private const string PercentSign = "%";

    public string productName { get; private set; } = "";

    public string fullPriceProductName { get; private set; } = "";

    /// <summary>Shown as it stands when it ends with "%", else a text key.</summary>
    public string discountBlobText { get; private set; } = "";

    /// <summary>The product's icon template; null for none.</summary>
    public string? iconName { get; private set; }

    /// <summary>
    /// Looked up again at each read, since only the name is stored; null when no entity manager is
    /// available.
    /// </summary>
    public ProductModel? productModel => D.I<AbstractGEManager>()?.FindProduct(productName);

    public ProductModel? fullPriceProductModel => D.I<AbstractGEManager>()?.FindProduct(fullPriceProductName);

    public string LocalizedDiscountBlobText =>
        discountBlobText.EndsWith(PercentSign, StringComparison.Ordinal) ? discountBlobText : Localization.Get(discountBlobText);

    public bool InitFromJson(JSONNode data)
    {
        // The check runs before the first assignment, so a node that fails it leaves the
        // properties as they were.
        if (!JsonParsableUtility.CheckJsonForFields(data, ["product", "fullProduct", "discountText"]))
            return false;

        productName = data["product"].Value;
        fullPriceProductName = data["fullProduct"].Value;
        discountBlobText = data["discountText"].Value;
        // The icon is optional and so not among the required fields; a missing key becomes null,
        // and ClassDataToJson then omits the key again.
        iconName = data.ContainsKey("iconName") ? data["iconName"].Value : null;
        return true;
    }

    public JSONNode ClassDataToJson()
    {
        var json = new JSONClass
        {
            ["product"] = new JSONData(productName),
            ["fullProduct"] = new JSONData(fullPriceProductName),
            ["discountText"] = new JSONData(discountBlobText),
        };
        if (iconName is not null)
            json["iconName"] = new JSONData(iconName);
        return json;
    }

    public override string ToString() => productName;
}
