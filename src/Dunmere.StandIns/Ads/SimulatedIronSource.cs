/*
 * Plays full-screen advertisements on the shared screen and reports them through events. A show is
 * refused while the screen is busy; otherwise the placeholder starts at once, the opened event and
 * an impression follow a frame later, and the player's answer decides the closing events. Refusals
 * wait a frame too, so that the caller hears nothing before its call returns.
 */
using Ads;

namespace Dunmere.StandIns;

/// <summary>Stands in for the ironSource mediation service. It always has an advertisement, and none earns any money.</summary>
public sealed class SimulatedIronSource(SimulatedAdScreen screen) : IIronSourceSdk
{
    private readonly Dictionary<string, string> metaData = [];

    public event Action? InterstitialOpened;

    public event Action? InterstitialShowSucceeded;

    public event Action? InterstitialShowFailed;

    public event Action? InterstitialClosed;

    public event Action<bool>? RewardedAvailabilityChanged;

    public event Action? RewardedOpened;

    public event Action<string?>? RewardEarned;

    public event Action<string?>? RewardedShowFailed;

    public event Action? RewardedClosed;

    public event Action<IronSourceImpression?>? ImpressionSucceeded;

    /// <summary>What the game has declared about the player. It goes nowhere.</summary>
    public IReadOnlyDictionary<string, string> MetaData => metaData;

    public bool IsInterstitialReady => !screen.IsBusy;

    public bool IsRewardedVideoAvailable => !screen.IsBusy;

    public void SetMetaData(string key, string value) => metaData[key] = value;

    public void SetAdaptersDebug(bool enabled) { }

    public void Init(string appKey, params IronSourceAdUnit[] adUnits) { }

    public void SetConsent(bool consent) { }

    public void OnApplicationPause(bool paused) { }

    public void LoadInterstitial() { }

    public void ShowInterstitial(string? placement)
    {
        if (screen.IsBusy)
        {
            SimulatedAdScreen.Later(() => InterstitialShowFailed?.Invoke());
            return;
        }

        screen.Play(isRewarded: false, OnInterstitialEnded);
        SimulatedAdScreen.Later(() => Open(InterstitialOpened, "interstitial"));
    }

    public void ShowRewardedVideo(string? placement)
    {
        if (screen.IsBusy)
        {
            SimulatedAdScreen.Later(() => RewardedShowFailed?.Invoke("No advertisement can be shown now."));
            return;
        }

        screen.Play(isRewarded: true, result => OnRewardedEnded(placement, result));
        SimulatedAdScreen.Later(() =>
        {
            // Normally false here, since the placeholder is still up; if it was answered within
            // the frame, the screen is free again and this gives true.
            RewardedAvailabilityChanged?.Invoke(!screen.IsBusy);
            Open(RewardedOpened, "rewarded_video");
        });
    }

    public void LoadBanner(BannerSize size, IronSourceBannerPosition position) => screen.ShowBanner();

    /// <summary>
    /// The strip belongs to the shared screen, so this also takes down one that MAX has shown.
    /// </summary>
    public void DestroyBanner() => screen.HideBanner();

    private void Open(Action? opened, string unit)
    {
        opened?.Invoke();
        ImpressionSucceeded?.Invoke(new IronSourceImpression(SimulatedAdScreen.NetworkName, unit, "placeholder", Revenue: 0));
    }

    // Whether the show succeeded is known only now, since the player may choose to fail it.
    private void OnInterstitialEnded(AdsResult result)
    {
        // A show made to fail has normally raised its opened event and impression already, and now
        // gets the failure without a close.
        if (result == AdsResult.Failed)
        {
            InterstitialShowFailed?.Invoke();
            return;
        }

        InterstitialShowSucceeded?.Invoke();
        InterstitialClosed?.Invoke();
    }

    /// <summary>
    /// Finished gives availability, reward, closed; Skipped gives availability and closed; Failed
    /// gives availability and the failure, with no close.
    /// </summary>
    private void OnRewardedEnded(string? placement, AdsResult result)
    {
        // The screen clears its busy flag before it calls here, so this agrees with
        // IsRewardedVideoAvailable, and a handler may start the next show at once.
        RewardedAvailabilityChanged?.Invoke(true);
        if (result == AdsResult.Failed)
        {
            RewardedShowFailed?.Invoke("The player asked for a failure.");
            return;
        }

        if (result == AdsResult.Finished)
            RewardEarned?.Invoke(placement);
        RewardedClosed?.Invoke();
    }
}
