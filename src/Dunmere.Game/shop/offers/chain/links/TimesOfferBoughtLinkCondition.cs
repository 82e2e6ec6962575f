/*
 * Compares the finished offer's purchase count, taken from the player's data, with a configured
 * number. With ">=" and 2, a count of 3 passes and a count of 1 fails. An offer without user data
 * fails whatever the operator.
 */
namespace Sales;

/// <summary>Holds when the number of times the finished offer was bought compares as configured.</summary>
public sealed class TimesOfferBoughtLinkCondition : OfferLinkCondition
{
    public string compOp { get; private set; } = "";

    public int timesBought { get; private set; }

    public override bool CheckCondition(LinkConditionArgs args) =>
        args.GetArg(LinkConditionArgs.OfferModelKey) is OfferModel { OfferUserData: { } userData }
        && CountComparison.Compare(userData.TimesBought, compOp, timesBought);

    public override JSONNode ClassDataToJson() =>
        new JSONClass { ["compOp"] = new JSONData(compOp), ["timesBought"] = new JSONData(timesBought) };

    public override bool InitFromJson(JSONNode data)
    {
        if (!JsonParsableUtility.CheckJsonForFields(data, ["compOp", "timesBought"]))
            return false;

        // The operator is stored unchecked; an unknown one shows only when the condition is
        // tested, where Compare logs it and answers false.
        compOp = data["compOp"].Value;
        timesBought = data["timesBought"].AsInt;
        return true;
    }
}
