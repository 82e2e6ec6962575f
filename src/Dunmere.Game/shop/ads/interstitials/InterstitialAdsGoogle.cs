/*
 * Opens a popup when the player leaves either trigger area, if an interstitial is available and
 * enough real time has passed since the last advertisement. The popup, not this class, starts the
 * show. Game events reset the waiting time whenever an interstitial or rewarded show ends,
 * whichever placement asked for it.
 */
using Lobby;
using Morvane.Event;
using Morvane.UI.Popups;

namespace Ads;

/// <summary>Announces an advertisement break when the player drives away from the workshop or the stall.</summary>
public sealed class InterstitialAdsGoogle : Component, IGameEventObserver
{
    /// <summary>Real seconds of peace after any advertisement, and after the launch.</summary>
    [SceneData] private float timeAfterAd = 25;
    [SceneData] private string adsLocation = "LobbyInterstitial";
    [SceneData] private LocationTrigger? upgradeLocation;
    [SceneData] private LocationTrigger? sellLocation;
    [SceneData, AssetName(nameof(Popup))] private string adBreakPopup = "AdBreakPopup";

    private double lastAdTime;

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        if (eventId is AdsEvents.InterstitialShown or AdsEvents.RewardedShown)
            lastAdTime = GameTime.RealNow;
    }

    protected override void OnStart()
    {
        D.Require<GameEventManager>().Subscribe(this, GameEventManager.ALL_EVENTS);
        upgradeLocation?.LeaveEvent += TryShowAd;
        sellLocation?.LeaveEvent += TryShowAd;
    }

    protected override void OnDestroy()
    {
        D.I<GameEventManager>()?.Unsubscribe(this, GameEventManager.ALL_EVENTS);
        upgradeLocation?.LeaveEvent -= TryShowAd;
        sellLocation?.LeaveEvent -= TryShowAd;
    }

    private void TryShowAd(ILocationTrigger left)
    {
        if (GameTime.RealNow - lastAdTime < timeAfterAd
            || D.I<AdvertisementManager>()?.IsInterstitialAdAvailable(adsLocation) != true)
            return;

        // Set on opening, before any show has ended, so that leaving an area again within
        // timeAfterAd does not open a second popup. The end of the show sets it once more.
        lastAdTime = GameTime.RealNow;
        D.Require<IPopupManager>().OpenPopup(adBreakPopup, popup => popup.ObjectiveInit([adsLocation]));
    }
}
