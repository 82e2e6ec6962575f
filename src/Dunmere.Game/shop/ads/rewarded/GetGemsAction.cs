namespace Ads;

/// <summary>Pays the larger reward of the diamond popup, and closes it.</summary>
public sealed class GetGemsAction : AdvertisementWatchCompleteAction
{
    [SceneData] private int diamondReward = 15;
    [SceneData] private AdPopup adPopup = null!;

    public override void OnWatchSuccessfullyComplete()
    {
        adPopup.DiamondReward(diamondReward);
        adPopup.OnAdWatchCompleted();
    }
}
