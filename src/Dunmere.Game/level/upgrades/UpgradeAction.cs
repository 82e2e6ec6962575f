using Ads;

namespace Levels;

/// <summary>Grants a row's upgrade when its advertisement has been watched to the end.</summary>
public sealed class UpgradeAction : AdvertisementWatchCompleteAction
{
    [SceneData] private UpgradeProgressView upgradeProgressView = null!;

    public override void OnWatchSuccessfullyComplete() => upgradeProgressView.OnAdvertisementWatched();
}
