namespace Sales;

/// <summary>Holds when a given product of the finished offer was not bought.</summary>
public sealed class ProductNotBoughtLinkCondition : ProductBoughtLinkCondition
{
    public override bool CheckCondition(LinkConditionArgs args) => !IsProductBought(args);
}
