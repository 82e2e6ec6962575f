namespace Sales;

/// <summary>Marks the place of linked offers in a lobby's scene. It has no behaviour of its own.</summary>
public sealed class OfferDeepLinkScenarioItem : Component;
