/*
 * Compares the finished offer's bought flag with the configured one, which InitFromJson must set
 * first. If the flag is absent from the arguments the condition fails for either setting, so a
 * missing value never counts as "not bought".
 */
namespace Sales;

/// <summary>Holds when the finished offer was bought, or was not, as configured.</summary>
public sealed class OfferBoughtLinkCondition : OfferLinkCondition
{
    public bool isBought { get; private set; }

    public override bool CheckCondition(LinkConditionArgs args) =>
        args.GetArg(LinkConditionArgs.IsBoughtKey) is bool bought && bought == isBought;

    public override JSONNode ClassDataToJson() => new JSONClass { ["isBought"] = new JSONData(isBought ? "true" : "false") };

    public override bool InitFromJson(JSONNode data)
    {
        if (!JsonParsableUtility.CheckJsonForFields(data, ["isBought"]))
            return false;

        isBought = data["isBought"].AsBool;
        return true;
    }
}
