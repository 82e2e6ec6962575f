namespace Morvane.Core;

/// <summary>Gathers the reward providers and applies their rewards together.</summary>
public interface IRewardProvidersContainer
{
    event Action<string>? RewardsChanged;

    void RegisterProvider(IRewardProvider provider);

    void UnregisterProvider(IRewardProvider provider);

    IRewardView[] GetAndApplyAllRewards(GameState gameState);

    void InvokeRewardsChanged(string resourceName);

    void StartHold(IHoldProvider holdProvider);
}
