/*
 * Carries the facts about a finished offer to the link conditions as a loose key-value bag.
 * CreateArgs fills it from a BoughtOfferInfo, and each condition fetches the key it needs and
 * tests the value's type itself.
 */
using System.Text;

namespace Sales;

/// <summary>What a link condition is told about the offer that has just finished.</summary>
public sealed class LinkConditionArgs
{
    public const string OfferModelKey = "offerModel";
    public const string IsBoughtKey = "isBought";
    public const string BoughtProductsKey = "boughtProducts";

    public Dictionary<object, object?> argsDictionary { get; } = [];

    public static LinkConditionArgs CreateArgs(BoughtOfferInfo info)
    {
        var args = new LinkConditionArgs();
        args.SetArg(OfferModelKey, info.Offer);
        args.SetArg(IsBoughtKey, info.WasBought);
        args.SetArg(BoughtProductsKey, info.Products);
        return args;
    }

    public void SetArg(object key, object? value) => argsDictionary[key] = value;

    /// <summary>
    /// A missing key and a key stored with null both answer null, so conditions must treat the two
    /// alike.
    /// </summary>
    public object? GetArg(object key) => argsDictionary.GetValueOrDefault(key);

    /// <summary>
    /// Serves log messages; each pair ends with a separator, the last one included, as in
    /// "isBought:True, ".
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in argsDictionary)
            text.Append(key).Append(':').Append(value).Append(", ");
        return text.ToString();
    }
}
