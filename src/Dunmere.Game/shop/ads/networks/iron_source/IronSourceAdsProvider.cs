/*
 * Starts with a routine that waits for the game's parameters, declares the audience, connects to
 * the service's events and only then sets isInitialized, which gates both kinds of show. A show
 * stores its callback in the base class, then asks the service, or opens a stub window on a host
 * without it; the service's events or that window later supply the result. Interstitial readiness
 * is read from the service on demand, while rewarded readiness is a flag kept up to date by an
 * event.
 */
namespace Ads;

/// <summary>Shows advertisements through ironSource.</summary>
public sealed class IronSourceAdsProvider : IronSourceBasedAdsProvider
{
    [SceneData] private string appKey = "";

    /// <summary>The metadata keys by which mediated networks other than AdMob are told that the player is a child.</summary>
    [SceneData] private string[] childDirectedKeys = [];

    private bool isRewardedAvailable;
    /// <summary>
    /// Stays false while parameters load, and for good when memory is too short; until it is true,
    /// shows fail at once.
    /// </summary>
    private bool isInitialized;

    protected override string NetworkName => "IronSource";

    public override bool IsAdsReady(string? location) => isInitialized && (Agent?.IsInterstitialReady ?? true);

    public override bool IsRewardedAdsReady(string? location) => isInitialized && isRewardedAvailable;

    public override void ShowAds(string? location, Action<AdsResult>? callback)
    {
        if (!isInitialized)
        {
            callback?.Invoke(AdsResult.Failed);
            return;
        }

        // The callback must be stored before the service is asked, or a result raised during the
        // call would find nobody to answer.
        BeginInterstitial(callback);
        if (Agent is { } agent)
            agent.ShowInterstitial(string.IsNullOrEmpty(location) ? null : location);
        else
            ShowInterstitialStubWindow();
    }

    public override void ShowRewardedAds(string? location, Action<AdsResult>? callback)
    {
        Trace($"ShowRewardedAds at {location}");
        if (!isInitialized)
        {
            callback?.Invoke(AdsResult.Failed);
            return;
        }

        BeginRewarded(callback);
        if (Agent is { } agent)
            agent.ShowRewardedVideo(location);
        else
            ShowStubWindow();
    }

    public override void LoadBanner(string location, BannerSize size, BannerPosition position) =>
        Agent?.LoadBanner(size, position.ToIronSource());

    public override void DestroyBanner() => Agent?.DestroyBanner();

    public override void PreloadInterstitialAds(string? location) => Agent?.LoadInterstitial();

    protected override void DoInitialize() => StartRoutine(LoadParametersAndInit());

    protected override void OnPause(bool paused) => Agent?.OnApplicationPause(paused);

    private IEnumerator LoadParametersAndInit()
    {
        while (!AdsEnvironment.AreParametersLoaded)
            yield return null;

        if (!AdsEnvironment.HasEnoughMemory())
            yield break;

        if (Agent is { } agent)
        {
            // Must precede Connect, which calls Init, so that the metadata is in place when the
            // networks start.
            DeclareAudience(agent, AdsEnvironment.Parameters.GetBool("isChildDirected"));
            Connect(agent);
        }

        // Read directly once, because an availability change raised before Connect subscribed
        // would have been missed.
        isRewardedAvailable = Agent?.IsRewardedVideoAvailable ?? true;
        isInitialized = true;
    }

    /// <summary>
    /// With two childDirectedKeys, a child-directed game sends seven values: the two common ones,
    /// those two keys, two AdMob flags and the rating. Otherwise only the two common ones go out.
    /// </summary>
    private void DeclareAudience(IIronSourceSdk agent, bool isChildDirected)
    {
        agent.SetMetaData("is_deviceid_optout", isChildDirected.ToString());
        agent.SetMetaData("is_child_directed", isChildDirected.ToString());
        if (!isChildDirected)
            return;

        foreach (var key in childDirectedKeys.Concat(["AdMob_TFCD", "AdMob_TFUA"]))
            agent.SetMetaData(key, "true");
        agent.SetMetaData("AdMob_MaxContentRating", "MAX_AD_CONTENT_RATING_PG");
    }

    private void Connect(IIronSourceSdk agent)
    {
        if (AdsEnvironment.IsDeveloperBuild)
            agent.SetAdaptersDebug(true);
        agent.Init(
            appKey,
            IronSourceAdUnit.RewardedVideo, IronSourceAdUnit.Interstitial, IronSourceAdUnit.OfferWall, IronSourceAdUnit.Banner);
        agent.SetConsent(true);

        // Closing only starts a one-second wait. A reward within it answers Finished and clears
        // the callback, so the skip that follows has nobody left to call.
        agent.RewardedClosed += RewardedVideoAdClosedEvent;
        agent.RewardedAvailabilityChanged += isAvailable => isRewardedAvailable = isAvailable;
        agent.RewardEarned += RewardedVideoAdRewardedEvent;
        agent.RewardedShowFailed += RewardedVideoAdShowFailed;
        agent.InterstitialShowFailed += () => EndInterstitial(AdsResult.Failed);
        agent.InterstitialShowSucceeded += () => EndInterstitial(AdsResult.Finished);
        agent.RewardedOpened += OnRewardedOpened;
        agent.InterstitialOpened += OnInterstitialOpened;
        IronSourceImpressionListener.Listen(agent);
    }

    private void EndInterstitial(AdsResult result)
    {
        FinishInterstitial(result);
        Agent?.LoadInterstitial();
    }
}
