using Ads;
using Morvane.UI;

namespace Boosts;

/// <summary>Says what a boost given for an advertisement does, since the button that offers it has no room to say so.</summary>
public sealed class AnnounceBoostAction : AdvertisementWatchCompleteAction
{
    [SceneData, TextKey] private string news = "";

    public override void OnWatchSuccessfullyComplete() => S.DI<INotificationPanel>()?.ShowAlert(news, null);
}
