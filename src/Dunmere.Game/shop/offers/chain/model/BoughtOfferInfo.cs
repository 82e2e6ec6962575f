namespace Sales;

/// <summary>What a display reports of an offer as it ends: the purchases made, if any.</summary>
public sealed class BoughtOfferInfo(OfferModel offer, BoughtOfferProductInfo[]? products)
{
    public OfferModel Offer { get; } = offer;

    public BoughtOfferProductInfo[]? Products { get; } = products;

    public bool WasBought => Products is { Length: > 0 };

    /// <summary>The latest purchase second; 0 when nothing was bought.</summary>
    public int LatestBoughtTimeStamp
    {
        get
        {
            var latest = 0;
            foreach (var bought in Products ?? [])
                latest = Math.Max(latest, bought.TimeStamp);
            return latest;
        }
    }
}
