/*
 * Stands between the game and the advertisement networks. After creation a routine waits for the
 * game parameters; LoadParameters then picks the active provider and the rewarded limits, and
 * connects the provider if the device has enough memory. Profile updates preload what the player's
 * switches permit. A show passes to the active provider, whose result returns to OnVideoShown or
 * OnInterstitialShown, which record the view, run the callbacks and notify the game event manager.
 * The show methods check neither switches nor limits, so callers ask the availability methods
 * first.
 */
using Morvane.Event;
using Morvane.UserData;

namespace Ads;

/// <summary>
/// The one gate to advertisements: picks the network, honours the player's switches, records and announces shows.
/// </summary>
public sealed class AdvertisementManager : Component, IAdvertisementState
{
    /// <summary>More than any device has: advertisements stay off until the game parameters admit some.</summary>
    private const int DefaultEnabledFromRam = 1024 * 1024;

    private readonly HashSet<BaseAdvertisementProvider> connectedProviders = [];

    /// <summary>The first is used when the game parameters name none of them.</summary>
    [SceneData] private AdvertisementProviderDescription[] providers = [];

    /// <summary>
    /// Starts with the fallback values, so that IsRewardedVideoAvailable has limits to check before
    /// LoadParameters has run.
    /// </summary>
    private RewardedAdLimits limits = RewardedAdLimits.Read(GameParametersCollection.empty);
    /// <summary>
    /// The placement of the latest show request, kept for the provider's opened and paid events,
    /// which bring no location.
    /// </summary>
    private string currentShowLocation = "";
    /// <summary>
    /// This and the field below hold the very objects subscribed to, so that OnDestroy detaches
    /// from them; each stays null if WaitAndLoad never got that far.
    /// </summary>
    private GameParameters? followedParameters;
    private UserProfileController? followedProfiles;

    public event Action<AdsResult>? RewardedVideoShown;

    public event Action? InterstitialVideoShown;

    public BaseAdvertisementProvider ActiveProvider
    {
        // Until LoadParameters has chosen, the first entry serves, so providers must not be empty.
        get => field ?? providers[0].provider;
        private set;
    }

    /// <summary>
    /// The length is tested first because ActiveProvider may index providers[0].
    /// </summary>
    public bool IsShowing => providers.Length > 0 && ActiveProvider.IsShowing;

    public GameEventManager? EventManager => D.I<GameEventManager>();

    public IAdvertisementProvider GetActiveProvider() => ActiveProvider;

    /// <summary>Whether the network has an interstitial, whatever the player's switches say.</summary>
    public bool IsAdReady(string? location) => ActiveProvider.IsAdsReady(location);

    /// <summary>
    /// False while the profile has not loaded, since a null profile fails the pattern.
    /// </summary>
    public bool IsInterstitialAdAvailable(string? location) =>
        IsAdReady(location) && AdsEnvironment.Profile is { ShowInterstitialAds: true };

    /// <summary>Without the level and frequency limits: a placement brings its own.</summary>
    public bool IsRewardedVideoReady(string? location) =>
        AdsEnvironment.Profile is { ShowAds: true } && ActiveProvider.IsRewardedAdsReady(location);

    /// <summary>With the level and frequency limits.</summary>
    public bool IsRewardedVideoAvailable() =>
        AdsEnvironment.Profile is { ShowAds: true } profile && limits.Allow(profile) && ActiveProvider.IsRewardedAdsReady(null);

    /// <summary>
    /// Looks at the last view but one, since the last is the show just recorded. With smallPeriod
    /// at 28800 seconds, a previous view 9 hours old gives true and one 1 hour old gives false.
    /// Fewer than two views, or no profile, also give true.
    /// </summary>
    public bool LastShowIsFirstInSequence() =>
        AdsEnvironment.Profile?.AdvertisementModels is not [.., var previous, _] || previous.AgeInSeconds() > limits.smallPeriod;

    /// <summary>Shows an interstitial; the callback runs when it is over, even if it failed.</summary>
    public void ShowAds(string location, Action? callback = null)
    {
        // Set before the provider is called, since its opened event may come during the call.
        currentShowLocation = location;
        ActiveProvider.ShowAds(location, result => OnInterstitialShown(location, result, callback));
    }

    /// <summary>Shows a rewarded advertisement; the callback is told whether the reward was earned.</summary>
    /// <param name="addWatchModel">False when the caller records the view in the profile itself.</param>
    public void ShowRewarded(string location, Action<bool>? callback, bool addWatchModel = true)
    {
        currentShowLocation = location;
        // The lambda captures its own location, so the result is reported under the right
        // placement even if a later request has changed currentShowLocation.
        ActiveProvider.ShowRewardedAds(location, result => OnVideoShown(location, result, callback, addWatchModel));
    }

    public void LoadBanner(string location, BannerSize size, BannerPosition position)
    {
        // When the profile is not loaded or banners are switched off, the request is dropped and
        // not repeated later.
        if (AdsEnvironment.Profile is { ShowBannerAds: true })
            ActiveProvider.LoadBanner(location, size, position);
    }

    public void DestroyBanner() => ActiveProvider.DestroyBanner();

    protected override void OnCreate()
    {
        ComponentProvider.RegisterComponent(this);
        ComponentProvider.RegisterComponent<IAdvertisementState>(this);
        StartRoutine(WaitAndLoad());
    }

    protected override void OnDestroy()
    {
        followedParameters?.OnChanged -= LoadParameters;
        followedProfiles?.DataUpdated -= UserProfileUpdated;
    }

    private static void TrackVideoView(string location)
    {
        if (AdsEnvironment.Profile is not { } profile)
            return;

        // Appended at the end, because RewardedAdLimits and LastShowIsFirstInSequence take the
        // last entry for the newest.
        profile.AdvertisementModels.Add(new AdvertismentModel { ShowTime = DateTimeProvider.Now, location = location });
        profile.SaveUserProfile();
    }

    private IEnumerator WaitAndLoad()
    {
        // At least a frame, so that the rest of start-up is in place.
        do
            yield return null;
        while (!AdsEnvironment.AreParametersLoaded);

        followedParameters = D.Require<GameParameters>();
        followedParameters.OnChanged += LoadParameters;
        // The parameters are loaded by now, so the first read is made by hand; OnChanged brings
        // the later ones.
        LoadParameters();
        if (UserProfileController.Instance is not { } profiles)
            yield break;

        followedProfiles = profiles;
        profiles.DataUpdated += UserProfileUpdated;
        // A profile that was initialized before the subscription gets its preload here, without
        // waiting for the next update.
        if (profiles.IsInitialized)
            UserProfileUpdated(profiles);
    }

    private void LoadParameters()
    {
        var ads = AdsEnvironment.Parameters;
        limits = RewardedAdLimits.Read(ads);
        var activeProviderName = ads.GetString("provider", "");
        // An empty or unknown provider name falls back to the first entry.
        ActiveProvider = (Array.Find(providers, entry => entry.name == activeProviderName) ?? providers[0]).provider;
        // Memory is tested first, so a provider enters the set only when it is really connected,
        // and a later parameter change can still admit it. The set keeps a provider from being
        // initialized and subscribed to twice when parameters change again. Without an
        // "enabledFromRAM" value the need is 1048576 MB, while -1 admits any device.
        if (AdsEnvironment.HasEnoughMemory(DefaultEnabledFromRam) && connectedProviders.Add(ActiveProvider))
            Connect(ActiveProvider);
    }

    /// <summary>
    /// Must run once for each provider, or its events would be announced twice. Banner and click
    /// events bring their own location; the others use currentShowLocation at the moment they fire.
    /// </summary>
    private void Connect(BaseAdvertisementProvider provider)
    {
        provider.Initialize();
        provider.RewardedAdOpened += () => Announce(AdsEvents.RewardedOpened, currentShowLocation);
        provider.InterstitialAdOpened += () => Announce(AdsEvents.InterstitialOpened, currentShowLocation);
        provider.RewardedAdRevenuePaid += () => Announce(AdsEvents.RewardedPaid, currentShowLocation);
        provider.InterstitialAdRevenuePaid += () => Announce(AdsEvents.InterstitialPaid, currentShowLocation);
        provider.BannerAdShown += location => Announce(AdsEvents.BannerShown, location);
        provider.RewardedAdClicked += location => Announce(AdsEvents.RewardedClicked, location);
        provider.InterstitialAdClicked += location => Announce(AdsEvents.InterstitialClicked, location);
    }

    private void UserProfileUpdated(IUserProfileController controller)
    {
        if (controller.UserProfile.ShowAds)
            ActiveProvider.PreloadRewardedAds(null);
        if (controller.UserProfile.ShowInterstitialAds)
            ActiveProvider.PreloadInterstitialAds(null);
    }

    private void OnVideoShown(string location, AdsResult result, Action<bool>? videoCallback, bool addWatchModel)
    {
        // Recorded before the callback, so that a callback asking about limits or the sequence
        // already sees this view. Skipped and failed ones leave no record.
        if (result == AdsResult.Finished && addWatchModel)
            TrackVideoView(location);
        videoCallback.InvokeGuarded(result == AdsResult.Finished);
        RewardedVideoShown.InvokeGuarded(result);
        Announce(AdsEvents.RewardedShown, location, result);
    }

    private void OnInterstitialShown(string location, AdsResult result, Action? interstitialCallback)
    {
        // Recorded whatever the result, and in the same list as rewarded views, so it counts
        // towards the rewarded limits too.
        TrackVideoView(location);
        InterstitialVideoShown.InvokeGuarded();
        interstitialCallback.InvokeGuarded();
        Announce(AdsEvents.InterstitialShown, location, result);
    }

    private void Announce(string eventId, string location, AdsResult? result = null)
    {
        var arguments = new GameEventsArgs(sender: null);
        arguments.SetArg(AdsEvents.LocationArg, location);
        // Only the events that end a show carry a result, sent as the enum's name, such as
        // "Finished".
        if (result is not null)
            arguments.SetArg(AdsEvents.ResultArg, result.ToString());
        EventManager?.Notify(eventId, arguments);
    }
}
