namespace Ads;

/// <summary>What the MAX service tells of an advertisement. The revenue is in US dollars.</summary>
public sealed record MaxAdInfo(
    string Unit, string Format, string Network, double Revenue, string Placement = "", string NetworkPlacement = "");
