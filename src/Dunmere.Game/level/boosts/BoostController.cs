/*
 * Tracks the held boosts by name and tells listeners when one starts or ends. ActivateBoost reuses
 * a held boost or takes one from the factory. An entry leaves through DeactivateBoost, which a
 * boost's own timer also calls, or through OnReleased when the boost reports itself ready for its
 * pool.
 */
using Levels;
using Morvane.UserData;

namespace Boosts;

/// <summary>Holds at most one running boost of each name, and ends them all when the level is left.</summary>
public sealed class BoostController : Component
{
    public static readonly IReadOnlyList<string> boosterTypes =
        ["capacityBoost", "dynamitBoost", "magnitBoost", "powerBoost", "sawBoost"];

    private readonly Dictionary<string, Boost> currentBoosters = [];
    private LevelsLoader? levelsLoader;

    public event Action<Boost>? BoostActivationEvent;

    public event Action<Boost>? BoostDeactivationEvent;

    public bool IsAnyBoostActive => FirstActive() is not null;

    /// <summary>Seconds left of the first running boost.</summary>
    public float BoostTimeLeft => FirstActive()?.Timer.TimeToStop ?? 0;

    public Boost? ActiveBoostByName(string name) => currentBoosters.GetValueOrDefault(name);

    /// <summary>
    /// Boost.Activate sets the stored flag to 1, so ask before activating.
    /// </summary>
    public bool FirstActivation(string name) => PersistentPrefsManager.Instance.GetInt(Boost.PREF_KEY + name) == 0;

    public void ActivateBoost(string name)
    {
        // A held boost is extended, not doubled: with 12 seconds left and a lifetime of 30, its
        // timer restarts at 42.
        if ((ActiveBoostByName(name) ?? Hold(name)) is not { } boost)
            return;

        boost.Activate();
        BoostActivationEvent?.Invoke(boost);
    }

    public void DeactivateBoost(string name)
    {
        // The entry goes first, so a release signalled during Deactivate finds nothing left to
        // remove; a name that is not held raises no event.
        if (!currentBoosters.Remove(name, out var boost))
            return;

        boost.Deactivate();
        BoostDeactivationEvent?.Invoke(boost);
    }

    /// <summary>
    /// The names are copied because each call removes an entry from the dictionary.
    /// </summary>
    public void DeactivateAllBoosts() => currentBoosters.Keys.ToList().ForEach(DeactivateBoost);

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnStart()
    {
        levelsLoader = S.Require<LevelsLoader>();
        levelsLoader.LevelUnloadedEvent += DeactivateAllBoosts;
    }

    protected override void OnDestroy() => levelsLoader?.LevelUnloadedEvent -= DeactivateAllBoosts;

    private Boost? Hold(string name)
    {
        // Without a current level the boost is placed under this component, and a null from the
        // factory makes the activation do nothing.
        if (D.Require<BoostFactory>().Create(name, levelsLoader?.CurrentLevel?.Transform ?? Transform) is not Boost boost)
            return null;

        boost.readyToReleaseEventHandler += OnReleased;
        // OnReleased removes by BoostName, so that must equal the name requested here.
        return currentBoosters[name] = boost;
    }

    private void OnReleased(IPoolableObject boost)
    {
        boost.readyToReleaseEventHandler -= OnReleased;
        currentBoosters.Remove(((Boost)boost).BoostName);
    }

    private Boost? FirstActive()
    {
        foreach (var boost in currentBoosters.Values)
        {
            // A held boost may have been destroyed or not be activated, and neither counts as
            // running.
            if (boost.IsAlive() && boost.IsActivated)
                return boost;
        }

        return null;
    }
}
