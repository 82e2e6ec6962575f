/*
 * Looks for the configured product name among the products bought in the finished offer. The test
 * sits in IsProductBought so that ProductNotBoughtLinkCondition can negate it while inheriting the
 * JSON handling.
 */
namespace Sales;

/// <summary>Holds when a given product of the finished offer was bought.</summary>
public class ProductBoughtLinkCondition : OfferLinkCondition
{
    public string product { get; private set; } = "";

    public override bool CheckCondition(LinkConditionArgs args) => IsProductBought(args);

    public override JSONNode ClassDataToJson() => new JSONClass { ["product"] = new JSONData(product) };

    public override bool InitFromJson(JSONNode data)
    {
        if (!JsonParsableUtility.CheckJsonForFields(data, ["product"]))
            return false;

        product = data["product"].Value;
        return true;
    }

    /// <summary>
    /// A missing or differently typed product list counts as not bought, which makes this condition
    /// fail and its negated subclass hold. Names are compared exactly, case included.
    /// </summary>
    protected bool IsProductBought(LinkConditionArgs args) =>
        args.GetArg(LinkConditionArgs.BoughtProductsKey) is BoughtOfferProductInfo[] bought
        && Array.Exists(bought, info => info.Product.productName == product);
}
