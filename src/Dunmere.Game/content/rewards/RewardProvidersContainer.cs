/*
 * Providers register at run time, and granting asks each of them in turn, then matches the results
 * by name against the listed rewards, which lend picture and fallback label. OnCreate has to run
 * first: until then the lookup is empty, so providers would still apply their rewards but no view
 * would come back.
 */
namespace Morvane.AssetBundles;

/// <summary>Gathers the reward providers, and turns what they grant into views with pictures and labels.</summary>
public sealed class RewardProvidersContainer : Component, IRewardProvidersContainer
{
    /// <summary>
    /// Being a set, it keeps a provider that registers twice from granting or holding twice.
    /// </summary>
    private readonly HashSet<IRewardProvider> rewardProviders = [];

    [SceneData] private List<RewardView> rewardsByType = [];

    private Dictionary<string, RewardView> rewards = [];

    public event Action<string>? RewardsChanged;

    public void RegisterProvider(IRewardProvider provider)
    {
        if (!rewardProviders.Add(provider))
            DebugConsole.Log("provider already exists", LogLevel.Error);
    }

    public void UnregisterProvider(IRewardProvider provider)
    {
        if (!rewardProviders.Remove(provider))
            DebugConsole.Log($"container doesn't contain {provider}", LogLevel.Error);
    }

    /// <summary>Every provider grants its rewards once. Those that are unknown here, or amount to nothing, get no view.</summary>
    public IRewardView[] GetAndApplyAllRewards(GameState gameState) =>
    [
        .. rewardProviders
            .SelectMany(provider => provider.ApplyRewards(gameState))
            .Where(granted => granted is { Count: not 0, Name: not null } && rewards.ContainsKey(granted.Name))
            .Select(granted => new RewardView(rewards[granted.Name], granted)),
    ];

    public void InvokeRewardsChanged(string resourceName) => RewardsChanged?.Invoke(resourceName);

    public void OnProviderMultiplierChanged(string resourceName) => InvokeRewardsChanged(resourceName);

    /// <summary>
    /// Starts the holds side by side on this component and returns without waiting for them to end.
    /// </summary>
    public void StartHold(IHoldProvider holdProvider)
    {
        foreach (var provider in rewardProviders)
            StartRoutine(provider.Hold(holdProvider));
    }

    protected override void OnCreate()
    {
        ComponentProvider.RegisterComponent(typeof(IRewardProvidersContainer), this);
        // Names must be unique in the list, as a repeated one throws here.
        rewards = rewardsByType.ToDictionary(reward => reward.Name);
    }
}
