namespace Ads;

/// <summary>The base of the networks' adapters: it holds the callbacks of the shows under way, and answers each once.</summary>
public abstract class BaseAdvertisementProvider : Component, IAdvertisementProvider
{
    /// <summary>Real seconds for which a closed advertisement may still turn out to have earned its reward.</summary>
    private const float SkipTimeout = 1;

    private Action<AdsResult>? currentRewardedCallback;
    private Action<AdsResult>? interstitialCallback;
    private Routine? finishWithSkipRoutine;
    private bool initialized;

    public event Action? InterstitialAdOpened;

    public event Action? RewardedAdOpened;

    public event Action? InterstitialAdRevenuePaid;

    public event Action? RewardedAdRevenuePaid;

    public event Action<string>? BannerAdShown;

    public event Action<string>? InterstitialAdClicked;

    public event Action<string>? RewardedAdClicked;

    public virtual bool IsShowing => isInterstitialShowing || isRewardedShowing;

    protected bool isInterstitialShowing { get; set; }

    protected bool isRewardedShowing { get; private set; }

    /// <summary>How the adapter signs its log lines.</summary>
    protected virtual string LogName => GetType().Name;

    /// <summary>How the placeholder window names the network.</summary>
    protected virtual string NetworkName => GetType().FullName!;

    public abstract bool IsAdsReady(string? location);

    public abstract bool IsRewardedAdsReady(string? location);

    public abstract void ShowAds(string? location, Action<AdsResult>? callback);

    public abstract void ShowRewardedAds(string? location, Action<AdsResult>? callback);

    public void Initialize()
    {
        if (initialized)
            return;

        DoInitialize();
        initialized = true;
    }

    public virtual void LoadBanner(string location, BannerSize size, BannerPosition position)
    {
    }

    public virtual void DestroyBanner()
    {
    }

    public virtual void PreloadRewardedAds(string? location)
    {
    }

    public virtual void PreloadInterstitialAds(string? location)
    {
    }

    protected abstract void DoInitialize();

    protected void BeginInterstitial(Action<AdsResult>? callback)
    {
        // A show that is overtaken would otherwise never hear back.
        FinishInterstitial(AdsResult.Failed);
        interstitialCallback = callback;
        isInterstitialShowing = true;
    }

    protected void FinishInterstitial(AdsResult result)
    {
        var callback = interstitialCallback;
        interstitialCallback = null;
        isInterstitialShowing = false;
        callback?.Invoke(result);
    }

    protected void BeginRewarded(Action<AdsResult>? callback)
    {
        finishWithSkipRoutine?.Stop();
        FinishRewarded(AdsResult.Skipped);
        currentRewardedCallback = callback;
        isRewardedShowing = true;
    }

    protected void FinishRewarded(AdsResult result)
    {
        var callback = currentRewardedCallback;
        currentRewardedCallback = null;
        isRewardedShowing = false;
        callback?.Invoke(result);
    }

    /// <summary>The rewarded advertisement has left the screen. Networks may report the reward a moment later.</summary>
    protected void FinishRewardedUnlessRewardFollows()
    {
        finishWithSkipRoutine?.Stop();
        finishWithSkipRoutine = RoutineRunner.ImmortalInstance.StartRoutine(WaitAndFinishWithSkip());
    }

    /// <summary>For a host without the network's SDK: a window in which the developer picks the result.</summary>
    protected void ShowStubWindow() => SceneObject.Add<AdStubWindow>().AskForRewarded(NetworkName, FinishRewarded);

    /// <inheritdoc cref="ShowStubWindow"/>
    protected void ShowInterstitialStubWindow() =>
        SceneObject.Add<AdStubWindow>().AskForInterstitial(NetworkName, FinishInterstitial);

    protected void Trace(string message) => DebugConsole.Log($"{LogName}::{message}");

    protected void OnInterstitialOpened() => InterstitialAdOpened?.Invoke();

    protected void OnInterstitialPaid() => InterstitialAdRevenuePaid?.Invoke();

    protected void OnRewardedOpened() => RewardedAdOpened?.Invoke();

    protected void OnRewardedPaid() => RewardedAdRevenuePaid?.Invoke();

    protected void OnBannerShown(string location) => BannerAdShown?.Invoke(location);

    protected void OnRewardedAdClicked(string location) => RewardedAdClicked?.Invoke(location);

    protected void OnInterstitialAdClicked(string location) => InterstitialAdClicked?.Invoke(location);

    private IEnumerator WaitAndFinishWithSkip()
    {
        yield return Wait.RealSeconds(SkipTimeout);
        Trace("WaitAndFinishWithSkip, skipped");
        finishWithSkipRoutine = null;
        FinishRewarded(AdsResult.Skipped);
    }
}
