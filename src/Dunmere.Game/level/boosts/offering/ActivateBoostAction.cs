using Ads;

namespace Boosts;

/// <summary>Activates a boost when its advertisement has been watched to the end.</summary>
public sealed class ActivateBoostAction : AdvertisementWatchCompleteAction
{
    [SceneData] private string boostName = "";

    public void SetBoostSettigs(string name) => boostName = name;

    public override void OnWatchSuccessfullyComplete()
    {
        if (boostName is not "")
            S.DI<BoostController>()?.ActivateBoost(boostName);
    }
}
