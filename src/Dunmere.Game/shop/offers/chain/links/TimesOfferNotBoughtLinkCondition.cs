/*
 * Compares how often the finished offer went unbought, as counted in the player's data, with a
 * configured number. With "<" and 3, a count of 2 passes and a count of 3 does not. An offer
 * without user data fails, even for "==" and 0.
 */
namespace Sales;

/// <summary>Holds when the number of times the finished offer was offered and not bought compares as configured.</summary>
public sealed class TimesOfferNotBoughtLinkCondition : OfferLinkCondition
{
    public string compOp { get; private set; } = "";

    public int timesNotBought { get; private set; }

    public override bool CheckCondition(LinkConditionArgs args) =>
        args.GetArg(LinkConditionArgs.OfferModelKey) is OfferModel { OfferUserData: { } userData }
        && CountComparison.Compare(userData.TimesNotBought, compOp, timesNotBought);

    public override JSONNode ClassDataToJson() =>
        new JSONClass { ["compOp"] = new JSONData(compOp), ["timesNotBought"] = new JSONData(timesNotBought) };

    public override bool InitFromJson(JSONNode data)
    {
        if (!JsonParsableUtility.CheckJsonForFields(data, ["compOp", "timesNotBought"]))
            return false;

        // Any text is accepted here; CountComparison judges the operator at check time and fails
        // the condition if it does not know it.
        compOp = data["compOp"].Value;
        timesNotBought = data["timesNotBought"].AsInt;
        return true;
    }
}
