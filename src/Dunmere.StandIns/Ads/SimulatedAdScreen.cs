using Ads;

namespace Dunmere.StandIns;

/// <summary>Where the simulated networks show their advertisements: a labelled placeholder, and a strip for the banner.</summary>
public sealed class SimulatedAdScreen
{
    /// <summary>What the simulated networks give as the advertiser.</summary>
    public const string NetworkName = "simulated";

    private SceneObject? banner;

    public bool IsBusy { get; private set; }

    /// <summary>Plays the placeholder, and tells whether it ran to its end, was skipped or was made to fail.</summary>
    public void Play(bool isRewarded, Action<AdsResult> ended)
    {
        IsBusy = true;
        SimulatedDialog.Show(isRewarded ? "RewardedAd" : "InterstitialAd", choice =>
        {
            IsBusy = false;
            ended(choice switch
            {
                SimulatedDialog.Choice.Accept => AdsResult.Finished,
                SimulatedDialog.Choice.Decline => AdsResult.Skipped,
                _ => AdsResult.Failed,
            });
        });
    }

    /// <summary>The strip is always the same: slim, at the bottom, and deaf to clicks.</summary>
    public void ShowBanner()
    {
        if (banner.IsAlive())
            return;

        banner = SceneObject.Instantiate(
            PackagedResources.Load<SceneObject>("stand_ins/AdBanner")
                ?? throw new InvalidOperationException("The package has no AdBanner."));
        banner.KeepAcrossScenes();
    }

    public void HideBanner()
    {
        banner?.Destroy();
        banner = null;
    }

    /// <summary>A real network never answers inside the call that asks.</summary>
    internal static void Later(Action answer) => RoutineRunner.ImmortalInstance.WaitFewFramesAndDo(answer, 1);
}
