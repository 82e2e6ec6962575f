/*
 * Sells a product whose price is watching one rewarded advertisement. PurchaseProduct hands
 * AdsResultCallback to the provider, and the callback turns the show's result into a completed,
 * cancelled or failed purchase. The result is also kept in isRewardEarned, which
 * CreatePurchaseEventArgs reads to mark the events of an earned reward.
 */
using Ads;
using Morvane.Event;

namespace BillingModule;

/// <summary>Sells its product for one rewarded advertisement. Neither the player's switches nor any limit applies.</summary>
public sealed class AdsProductController : ProductController
{
    [SceneData] private string location = "";

    private bool isRewardEarned;

    private static IAdvertisementProvider? advertisementProvider => D.I<AdvertisementManager>()?.GetActiveProvider();

    public override bool IsPurchaseAvailable() =>
        base.IsPurchaseAvailable() && advertisementProvider?.IsRewardedAdsReady(location) == true;

    public void AdsResultCallback(AdsResult result)
    {
        // Set before the outcome is reported, so that event arguments built from then on already
        // carry the mark.
        isRewardEarned = result == AdsResult.Finished;
        if (isRewardEarned)
            OnPurchaseComplete();
        else if (result == AdsResult.Skipped)
            OnPurchaseCancelled();
        else
            OnPurchaseFailed();
    }

    protected override void OnPurchasingBegan()
    {
        // The controller can sell again, and an earlier reward must not mark the events of a new
        // attempt.
        isRewardEarned = false;
        base.OnPurchasingBegan();
    }

    protected override void PurchaseProduct() => advertisementProvider?.ShowRewardedAds(location, AdsResultCallback);

    protected override GameEventsArgs CreatePurchaseEventArgs()
    {
        var arguments = base.CreatePurchaseEventArgs();
        arguments.SetArg(BillingEvents.IsRealCurrencyArg, false);
        if (isRewardEarned)
            arguments.SetArg("trackPriceLess", true);
        return arguments;
    }
}
