namespace Sales;

/// <summary>How a special offer sells. The numbers are compared, so they are fixed.</summary>
public enum OfferType
{
    ThreeProducts = 0,
    OneProduct = 1,
    OneShot = 2,
}
