/*
 * Initialization hooks the SDK's Initialized event, whose handler creates one MaxAdUnit for each
 * full-screen kind, wires its events and starts the first loads. A show stores its callback in the
 * base class before asking the unit, and the SDK's events answer it later. Without the SDK the
 * units stay null, and stub windows take their place. Banners go through a routine that waits
 * until sdkInitialized is set.
 */
namespace Ads;

/// <summary>Shows advertisements through AppLovin MAX.</summary>
public sealed class AppLovinMAXAdsProvider : BaseAdvertisementProvider
{
    [SceneData] private string sdkKey = "";

    private MaxAdUnit? interstitial;
    private MaxAdUnit? rewarded;
    private Routine? bannerRoutine;
    private bool sdkInitialized;

    [SceneData] public string InterstitialAdUnitID { get; private set; } = "";

    [SceneData] public string RewardedAdUnitID { get; private set; } = "";

    [SceneData] public string BannerAdUnitID { get; private set; } = "";

    protected override string LogName => "ApplovinMAXAdsProvider";

    private static IMaxSdk? Sdk => App.FindService<IMaxSdk>();

    /// <summary>
    /// MaxAdUnit reuses its last reply for less than five seconds; the location picks only the
    /// cache entry, not the ad unit. While no unit exists, sdkInitialized decides: false during the
    /// SDK's start, true on a host without it.
    /// </summary>
    public override bool IsAdsReady(string? location) => interstitial?.IsReady(location) ?? sdkInitialized;

    public override bool IsRewardedAdsReady(string? location) => rewarded?.IsReady(location) ?? sdkInitialized;

    public override void ShowAds(string? location, Action<AdsResult>? callback)
    {
        if (!sdkInitialized)
        {
            callback?.Invoke(AdsResult.Failed);
            return;
        }

        BeginInterstitial(callback);
        if (interstitial is null)
            ShowInterstitialStubWindow();
        else
            interstitial.Show();
    }

    public override void ShowRewardedAds(string? location, Action<AdsResult>? callback)
    {
        if (!sdkInitialized)
        {
            callback?.Invoke(AdsResult.Failed);
            return;
        }

        BeginRewarded(callback);
        if (rewarded is null)
            ShowStubWindow();
        else
            rewarded.Show();
    }

    /// <summary>This network's banner always lies at the bottom, in its own size.</summary>
    public override void LoadBanner(string location, BannerSize size, BannerPosition position)
    {
        // Stopping the earlier routine leaves at most one wait pending, so repeated calls during
        // startup lead to a single ShowBanner.
        bannerRoutine?.Stop();
        bannerRoutine = StartRoutine(DoLoadBanner());
    }

    public override void DestroyBanner()
    {
        // Matters while the SDK is still starting: a banner requested earlier would otherwise
        // appear after it was taken down.
        bannerRoutine?.Stop();
        Sdk?.HideBanner(BannerAdUnitID);
    }

    protected override void DoInitialize()
    {
        if (Sdk is not { } sdk)
        {
            sdkInitialized = true;
            return;
        }

        // Subscribed before Initialize, so that the event is caught even if it is raised during
        // that call.
        sdk.Initialized += () => OnMaxSdkInitialized(sdk);
        sdk.Initialize(sdkKey, verboseLogging: AdsEnvironment.IsDeveloperBuild);
    }

    private void OnMaxSdkInitialized(IMaxSdk sdk)
    {
        sdkInitialized = true;
        AppLovinMAXImpressionListener.Listen(sdk);
        InitializeInterstitials(sdk.Interstitial);
        InitializeRewarded(sdk.Rewarded);
        sdk.BannerLoaded += banner => OnBannerShown(banner.Placement);
    }

    private void InitializeInterstitials(IMaxFullScreenAds ads)
    {
        // The constructor subscribes to Hidden and DisplayFailed ahead of the handlers below, so
        // the next load is already requested when the show's callback runs.
        interstitial = new MaxAdUnit(ads, InterstitialAdUnitID);
        ads.Displayed += OnInterstitialOpened;
        // Lowers only the flag: the callback stays stored until Hidden or DisplayFailed answers
        // it.
        ads.Clicked += () => isInterstitialShowing = false;
        ads.RevenuePaid += _ => OnInterstitialPaid();
        ads.Hidden += () => FinishInterstitial(AdsResult.Finished);
        ads.DisplayFailed += _ => FinishInterstitial(AdsResult.Failed);
        // Starts just the first load. MaxAdUnit requests the later ones, and after failures in a
        // row waits 2, 4, 8 and so on up to 64 seconds.
        interstitial.Load();
    }

    private void InitializeRewarded(IMaxFullScreenAds ads)
    {
        rewarded = new MaxAdUnit(ads, RewardedAdUnitID);
        ads.Loaded += ad => Trace($"OnRewardedAdLoadedEvent {ad.Unit} {ad.Network} {ad.NetworkPlacement}");
        ads.LoadFailed += error => Trace($"OnRewardedAdLoadFailedEvent {error}");
        ads.Displayed += OnRewardedOpened;
        ads.RevenuePaid += _ => OnRewardedPaid();
        ads.RewardReceived += OnRewardReceived;
        ads.DisplayFailed += OnRewardedFailedToDisplay;
        // Hidden does not settle the result by itself, since the reward may arrive up to a second
        // later.
        ads.Hidden += OnRewardedHidden;
        rewarded.Load();
    }

    private void OnRewardReceived()
    {
        Trace($"OnRewardedAdReceivedRewardEvent at {RewardedAdUnitID}");
        FinishRewarded(AdsResult.Finished);
    }

    private void OnRewardedFailedToDisplay(MaxError? error)
    {
        Trace($"OnRewardedAdFailedToDisplayEvent, error {error?.ToString() ?? "null"}");
        FinishRewarded(AdsResult.Failed);
    }

    private void OnRewardedHidden()
    {
        Trace("OnRewardedAdHiddenEvent");
        FinishRewardedUnlessRewardFollows();
    }

    private IEnumerator DoLoadBanner()
    {
        while (!sdkInitialized)
            yield return null;
        Sdk?.ShowBanner(BannerAdUnitID, BannerPosition.Bottom, Color.White);
    }
}
