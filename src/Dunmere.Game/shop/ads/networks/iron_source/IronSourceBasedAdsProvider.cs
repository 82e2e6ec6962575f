namespace Ads;

/// <summary>The base of the adapters whose rewarded advertisements end through the ironSource service's events.</summary>
public abstract class IronSourceBasedAdsProvider : BaseAdvertisementProvider
{
    /// <summary>Null on a host without the service.</summary>
    protected static IIronSourceSdk? Agent => App.FindService<IIronSourceSdk>();

    protected void RewardedVideoAdRewardedEvent(string? placement)
    {
        Trace($"RewardedVideoAdRewardedEvent at {placement ?? "null"}");
        FinishRewarded(AdsResult.Finished);
    }

    protected void RewardedVideoAdShowFailed(string? error)
    {
        Trace($"RewardedVideoAdShowFailed, error {error ?? "null"}");
        FinishRewarded(AdsResult.Failed);
    }

    protected void RewardedVideoAdClosedEvent()
    {
        Trace("RewardedVideoAdClosedEvent");
        FinishRewardedUnlessRewardFollows();
    }
}
