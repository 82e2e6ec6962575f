namespace Sales;

/// <summary>The plain product set, valid for every player.</summary>
public sealed class DefaultOfferProductOverride : OfferProductOverride
{
    public override bool IsValid => true;
}
