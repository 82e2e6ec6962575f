/*
 * Sends its requests to the publisher's service but takes readiness and results from ironSource,
 * whose events are hooked during initialization. A show first stores its callback in the base
 * class; the event handlers, moved to the game's thread, then answer it. Where the publisher's
 * service is absent, a stub window supplies the result instead.
 */
namespace Ads;

/// <summary>Shows advertisements through the publisher's service, which reports opening and revenue by itself.</summary>
public sealed class PelloryAdsProvider : IronSourceBasedAdsProvider
{
    private static IPelloryAdsSdk? Publisher => App.FindService<IPelloryAdsSdk>();

    public override bool IsAdsReady(string? location) => Agent?.IsInterstitialReady ?? true;

    public override bool IsRewardedAdsReady(string? location) => Agent?.IsRewardedVideoAvailable ?? true;

    public override void ShowAds(string? location, Action<AdsResult>? callback)
    {
        BeginInterstitial(callback);
        if (Publisher is { } publisher)
            publisher.ShowInterstitialVideo(location);
        else
            ShowInterstitialStubWindow();
    }

    public override void ShowRewardedAds(string? location, Action<AdsResult>? callback)
    {
        BeginRewarded(callback);
        if (Publisher is { } publisher)
            publisher.ShowRewardVideo(location);
        else
            ShowStubWindow();
    }

    public override void LoadBanner(string location, BannerSize size, BannerPosition position) =>
        Publisher?.LoadBanner(size, position.ToIronSource(), location);

    public override void DestroyBanner() => Publisher?.DestroyBanner();

    protected override void DoInitialize()
    {
        // Without ironSource there are no events to hook, and both readiness checks answer true.
        if (Agent is not { } agent)
            return;

        // Under the publisher's service these events may come on any thread.
        agent.RewardedClosed += () => OnMainThread(RewardedVideoAdClosedEvent);
        agent.RewardEarned += placement => OnMainThread(() => RewardedVideoAdRewardedEvent(placement));
        agent.RewardedShowFailed += error => OnMainThread(() => RewardedVideoAdShowFailed(error));
        // Closing and successful showing both report Finished. Whichever handler runs first takes
        // the callback and clears it, so the other has none left to call for that show.
        agent.InterstitialClosed += () => OnMainThread(() => FinishInterstitial(AdsResult.Finished));
        agent.InterstitialShowSucceeded += () => OnMainThread(() => FinishInterstitial(AdsResult.Finished));
        agent.InterstitialShowFailed += () => OnMainThread(() => FinishInterstitial(AdsResult.Failed));
    }

    private static void OnMainThread(Action handler) => InGThreadInvoker.RunInGThread(handler);
}
