using Levels;

namespace Ads;

/// <summary>Shows interstitials on a timer and, after the first, at natural breaks too: an emptied trailer, an upgrade.</summary>
public sealed class InterstitialAds13 : TimedInterstitialPlacement
{
    /// <summary>The answer of <see cref="TimeToAd"/> when none is in sight.</summary>
    private const float FarOff = 3600;

    private readonly NonComponentTimer timer = new();

    /// <summary>Seconds, like the three below.</summary>
    [SceneData] private float firstAdDelayInSeconds = 90;
    [SceneData] private float delayBetweenAds = 70;
    [SceneData] private float delayAfterPopStorage = 3;
    [SceneData] private float minTimeFromLastAd = 50;

    private UpgradeController? upgradeController;
    private StoragePlaces? storagePlaces;
    private Routine? showRoutine;
    private double timerEndTime;
    private int lastAdTimestamp;
    private double? nextAdTimeByRoutine;

    /// <summary>Seconds of game time until the next interstitial.</summary>
    public float TimeToAd
    {
        get
        {
            if (Manager is not { IsShowing: false } || !IsAdAvailable)
                return FarOff;

            // The timer knows only whole seconds, and goes on while game time stands still.
            var byTimer = timer.IsActive ? Math.Max(timerEndTime - GameTime.Now, timer.TimeToStop - 1) : FarOff;
            var byRoutine = nextAdTimeByRoutine - GameTime.Now ?? FarOff;
            return (float)Math.Min(FarOff, Math.Min(byTimer, byRoutine));
        }
    }

    public bool CheckTiming() => TimeUtils.GetUnixTimeStamp() - lastAdTimestamp > minTimeFromLastAd;

    protected override void OnStart()
    {
        timer.TimeOutEvent += _ => BeginShow(delay: 0);
        upgradeController = S.DI<UpgradeController>();
        upgradeController?.UpgradeEvent += OnUpgradeEvent;
        FollowStorage(S.DI<StoragePlaces>());
        base.OnStart();
    }

    protected override void OnFirstLevelLoaded() => Arm(firstAdDelayInSeconds);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        timer.EndCount();
        upgradeController?.UpgradeEvent -= OnUpgradeEvent;
        FollowStorage(null);
    }

    private void FollowStorage(StoragePlaces? storage)
    {
        storagePlaces?.PopEvent -= AfterPopStorage;
        storagePlaces = storage;
        storagePlaces?.PopEvent += AfterPopStorage;
    }

    private void AfterPopStorage(int count)
    {
        if (count == 0)
            OnNaturalBreak();
    }

    private void OnUpgradeEvent(UpgradeState state, bool isAdvertisement)
    {
        OnNaturalBreak();

        // An upgrade may replace the trailer.
        FollowStorage(S.DI<StoragePlaces>());
    }

    private void OnNaturalBreak()
    {
        if (lastAdTimestamp != 0 && CheckTiming())
            BeginShow(delayAfterPopStorage);
    }

    // One at a time: three upgrades in a row would otherwise queue three interstitials.
    private void BeginShow(float delay)
    {
        if (showRoutine is not { IsDone: false })
            showRoutine = StartRoutine(Show(delay));
    }

    private IEnumerator Show(float delay)
    {
        nextAdTimeByRoutine = GameTime.Now + delay;
        if (delay > 0)
            yield return Wait.Seconds(delay);
        while (IsPopupUp)
            yield return null;

        if (!IsAdAvailable)
        {
            Arm(retryAdsDelay);
            yield break;
        }

        Manager?.ShowAds(adsLocation);
        while (Manager is { IsShowing: true })
            yield return null;

        lastAdTimestamp = TimeUtils.GetUnixTimeStamp();
        nextAdTimeByRoutine = null;
        Arm(delayBetweenAds);
    }

    private void Arm(float seconds)
    {
        timerEndTime = GameTime.Now + seconds;
        timer.BeginCount(seconds);
    }
}
