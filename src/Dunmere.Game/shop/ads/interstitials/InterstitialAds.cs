using Boosts;

namespace Ads;

/// <summary>Shows interstitials at shrinking intervals of play time, and lets a running boost finish first.</summary>
public sealed class InterstitialAds : TimedInterstitialPlacement
{
    /// <summary>Seconds of game time, like the two below.</summary>
    [SceneData] private float delayBetweenAds = 120;
    [SceneData] private float minTimeBetweenAds = 30;
    [SceneData] private float reduceDelayBetweenAdsStep = 5;

    private bool MustWait => IsPopupUp || Manager is { IsShowing: true } || S.DI<BoostController>() is { IsAnyBoostActive: true };

    protected override void OnFirstLevelLoaded() => StartRoutine(ShowAtIntervals());

    private IEnumerator ShowAtIntervals()
    {
        while (true)
        {
            yield return Wait.Seconds(delayBetweenAds);
            while (MustWait || !IsAdAvailable)
                yield return MustWait ? null : Wait.Seconds(retryAdsDelay);

            Manager?.ShowAds(adsLocation);
            if (delayBetweenAds > minTimeBetweenAds)
                delayBetweenAds -= reduceDelayBetweenAdsStep;
        }
    }
}
