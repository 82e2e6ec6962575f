using Levels;
using Morvane.UI.Popups;

namespace Ads;

/// <summary>The base of placements that show interstitials on a timer, from the first level on and never over a popup.</summary>
public abstract class TimedInterstitialPlacement : Component
{
    private LevelsLoader? levelLoader;

    /// <summary>Seconds until the next try when no interstitial is available.</summary>
    [SceneData] protected float retryAdsDelay { get; private set; } = 5;

    [SceneData] protected string adsLocation { get; private set; } = "interstitial";

    protected static AdvertisementManager? Manager => D.I<AdvertisementManager>();

    protected static bool IsPopupUp => D.I<IPopupManager>() is { IsPopupOpenedOrOpening: true };

    protected bool IsAdAvailable => Manager?.IsInterstitialAdAvailable(adsLocation) ?? false;

    protected abstract void OnFirstLevelLoaded();

    protected override void OnStart()
    {
        levelLoader = S.DI<LevelsLoader>();
        if (levelLoader?.CurrentLevel is not null)
            OnFirstLevelLoaded();
        else
            levelLoader?.LevelLoadedEvent += OnLevelLoaded;
    }

    protected override void OnDestroy() => levelLoader?.LevelLoadedEvent -= OnLevelLoaded;

    private void OnLevelLoaded(Level level)
    {
        levelLoader?.LevelLoadedEvent -= OnLevelLoaded;
        OnFirstLevelLoaded();
    }
}
