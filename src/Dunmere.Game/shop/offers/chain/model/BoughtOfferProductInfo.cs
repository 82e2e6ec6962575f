namespace Sales;

/// <summary>One purchase made in an offer's display: which product, and the Unix second of the purchase.</summary>
public sealed record BoughtOfferProductInfo(OfferProduct Product, int TimeStamp);
