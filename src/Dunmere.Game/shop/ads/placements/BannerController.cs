using Morvane.SceneLoading;

namespace Ads;

/// <summary>
/// Puts the banner up some time after the player reaches the field, and takes it down when they become a payer.
/// </summary>
public sealed class BannerController : Component
{
    private const int DefaultStartSeconds = 30;

    [SceneData] private string bottomBannerLocation = "BottomBanner";
    [SceneData] private string bottomBannerScreenName = "gameplay";

    private Routine? bannerRoutine;

    protected override IEnumerator OnStartRoutine()
    {
        while (!AdsEnvironment.AreParametersLoaded)
            yield return null;

        D.Require<GameParameters>().OnChanged += UpdateParameters;
        UpdateParameters();
    }

    protected override void OnDestroy() => D.I<GameParameters>()?.OnChanged -= UpdateParameters;

    private void UpdateParameters()
    {
        bannerRoutine?.Stop();
        bannerRoutine = StartRoutine(
            RunBanner(AdsEnvironment.Parameters["banner"]["bottom"].GetInt("start", DefaultStartSeconds)));
    }

    private IEnumerator RunBanner(int bottomBannerStartTimeout)
    {
        while (SceneLoaderManager.ActiveSceneType != SceneType.Lobby)
            yield return null;

        if (D.I<TimeInApp>() is not { } clock || D.I<AdvertisementManager>() is not { } ads)
            yield break;

        // The banner outlives the scene that put it up, so one may already show while this wait starts over;
        // a player who pays meanwhile sees it go at once, not when the wait ends.
        var start = clock.LeftTime;
        var isTakenDown = false;
        while (clock.LeftTime - start < bottomBannerStartTimeout)
        {
            if (!isTakenDown && AdsEnvironment.Profile is { ShowBannerAds: false })
            {
                ads.DestroyBanner();
                isTakenDown = true;
            }

            yield return null;
        }

        if (App.FindService<IPelloryAdsSdk>() is { } publisher)
        {
            publisher.BannerPlacement = bottomBannerScreenName;
            publisher.BannerPosition = BannerPosition.Bottom;
        }

        ads.LoadBanner(bottomBannerLocation, BannerSize.Smart, BannerPosition.Bottom);
        var profile = AdsEnvironment.Profile;
        while (profile is { ShowBannerAds: true })
            yield return null;
        ads.DestroyBanner();
    }
}
