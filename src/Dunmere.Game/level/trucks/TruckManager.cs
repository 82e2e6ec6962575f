using Morvane.UI;
using Morvane.UserData;

namespace Levels;

/// <summary>Remembers which trucks the player owns, sees and drives, and shows the one that is driven.</summary>
public sealed class TruckManager : Component
{
    public const string CURRENT_TRUCK_PREFS_NAME = "CurrentTruck";
    public const string HIDDEN_TRUCK_PREFS_NAME = "HiddenTruck";

    private const string FirstTruck = "Truck1";

    /// <summary>By truck id.</summary>
    [SceneData] private TruckMeshes[] trucks = [];

    private int? currentTruckId;

    private static PersistentPrefsManager Prefs => PersistentPrefsManager.Instance;

    public void UnlockTruck(string name, int id) => Prefs.SetInt(name, id);

    public bool GetTruckAvailability(string name) => Prefs.HasKey(name);

    public int GetCurrentTruckId() => currentTruckId ??= Prefs.GetInt(CURRENT_TRUCK_PREFS_NAME);

    public void SetCurrentTruckId(int id)
    {
        currentTruckId = id;
        Prefs.SetInt(CURRENT_TRUCK_PREFS_NAME, id);
    }

    public void ChangeTruck()
    {
        for (var id = 0; id < trucks.Length; id++)
        {
            trucks[id].truck.SetActive(id == GetCurrentTruckId());
            trucks[id].onOffObjects.SetStatus(id == GetCurrentTruckId());
        }
    }

    /// <summary>Hides a truck the first time only: once revealed, it stays so.</summary>
    public void TryHideTruck(string name)
    {
        if (!Prefs.HasKey(HIDDEN_TRUCK_PREFS_NAME + name))
            Prefs.SetInt(HIDDEN_TRUCK_PREFS_NAME + name, 1);
    }

    public bool IsTruckHidden(string name) => Prefs.GetInt(HIDDEN_TRUCK_PREFS_NAME + name) == 1;

    public void ShowTruck(string name) => Prefs.SetInt(HIDDEN_TRUCK_PREFS_NAME + name, 0);

    protected override void OnStart()
    {
        SceneComponentProvider.RegisterComponent(this);
        UnlockTruck(FirstTruck, 0);
        ChangeTruck();
    }

    /// <summary>One truck's model, and what is switched along with it.</summary>
    public sealed class TruckMeshes
    {
        [SceneData] public SceneObject truck { get; set; } = null!;

        [SceneData] public OnOffObjects onOffObjects { get; set; } = new();
    }
}
