/*
 * Opens no show and answers at once: neither kind is ever ready, an interstitial reports failure
 * and a rewarded request a skip, so callers still hear back.
 */
namespace Ads;

/// <summary>The adapter of no network at all.</summary>
public sealed class DisabledAdsProvider : BaseAdvertisementProvider
{
    public override bool IsAdsReady(string? location) => false;

    public override bool IsRewardedAdsReady(string? location) => false;

    public override void ShowAds(string? location, Action<AdsResult>? callback) => callback?.Invoke(AdsResult.Failed);

    public override void ShowRewardedAds(string? location, Action<AdsResult>? callback) => callback?.Invoke(AdsResult.Skipped);

    protected override void DoInitialize()
    {
    }
}
