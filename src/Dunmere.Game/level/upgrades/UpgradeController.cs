using Morvane.UserData;

namespace Levels;

/// <summary>Sells the vehicle's upgrades, for gold or for an advertisement.</summary>
public sealed class UpgradeController : Component, ISceneComponent
{
    [SceneData] private UpgradeState[] limites = [];

    private readonly Dictionary<string, UpgradeState> settings = [];
    private ResourceUserData gold = null!;

    /// <summary>
    /// Raised with the part and whether an advertisement paid, before the listeners of the part's resource hear of it.
    /// </summary>
    public event Action<UpgradeState, bool>? UpgradeEvent;

    /// <summary>The names of the parts.</summary>
    public string[] Resources { get; private set; } = [];

    public UpgradeState GetState(string item) => settings[item];

    public UpgradeLevel GetLevel(string item) => settings[item].Level;

    /// <summary>Whether the part has a level left, whatever it costs.</summary>
    public bool MayBeUpgraded(string item) =>
        settings.TryGetValue(item, out var state) && state.CurrentLevel < Math.Min(state.MaxLevel, state.upgrades.Length - 1);

    public bool CanBeUpgraded(string item) => MayBeUpgraded(item) && gold.Value >= GetLevel(item).cost;

    public bool Upgrade(string item, bool isAdvertisement = false)
    {
        if (!isAdvertisement)
        {
            if (!CanBeUpgraded(item))
                return false;

            PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, -GetLevel(item).cost);
        }

        PlayerProgress.Resources.IncreaseResourceValue(item, 1);
        UpgradeEvent?.Invoke(settings[item], isAdvertisement);
        return true;
    }

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        gold = PlayerProgress.Resource(PlayerProgress.Gold);
        Resources = [.. limites.Select(state => state.resourceName)];
        foreach (var state in limites)
        {
            state.ud = PlayerProgress.Resource(state.resourceName);
            settings[state.resourceName] = state;
        }
    }
}
