namespace Sales;

/// <summary>One test that a link from a finished offer to the next must pass.</summary>
public abstract class OfferLinkCondition : IJsonParsable
{
    public abstract bool CheckCondition(LinkConditionArgs args);

    public abstract JSONNode ClassDataToJson();

    public abstract bool InitFromJson(JSONNode data);
}
