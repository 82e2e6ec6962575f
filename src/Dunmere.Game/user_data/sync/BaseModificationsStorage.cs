namespace Morvane.UserData;

/// <summary>The queue of modifications that the server has not confirmed, and the ids that keep devices in step.</summary>
public abstract class BaseModificationsStorage
{
    private const string NextIdKey = "nextModificationKey";
    private const string LatestAppliedKey = "latestAppliedMods";

    private readonly Dictionary<string, int> currentLatestAppliedIDs = [];

    protected BaseModificationsStorage(
        string deviceID, Action<ModificationInfo[]> getModificationsCallback, Action<List<int>> deleteModificationsCallback)
    {
        this.deviceID = deviceID;
        this.getModificationsCallback = getModificationsCallback;
        this.deleteModificationsCallback = deleteModificationsCallback;
        if (StoredJson.ParseObject(Preferences.GetString(LatestAppliedKey, "")) is { } stored)
            currentLatestAppliedIDs = stored.getKeys().ToDictionary(device => device, device => stored[device].AsInt);
    }

    protected string deviceID { get; }

    protected Action<ModificationInfo[]> getModificationsCallback { get; }

    protected Action<List<int>> deleteModificationsCallback { get; }

    public void StoreModification(UDModification modification, bool flush) => StoreModifications([modification], flush);

    public abstract void StoreModifications(IEnumerable<UDModification> list, bool flush);

    /// <summary>Delivers queued records to the callback given at construction, at once or later.</summary>
    public abstract void GetStoredModifications();

    public abstract void DeleteModificationsFromStorage(List<int> ids);

    public abstract void DeleteAllModificationsFromStorage();

    /// <summary>For each device, the highest id of its modifications applied here. The live map, not a copy.</summary>
    public virtual Dictionary<string, int> GetLastestAppliedIDs() => currentLatestAppliedIDs;

    public virtual void SetLatestAppliedIDs(Dictionary<string, int> ids)
    {
        foreach (var (device, id) in ids)
            currentLatestAppliedIDs[device] = id;
        SaveLatestAppliedIDs();
    }

    public void SaveLatestAppliedIDs()
    {
        var json = new JSONClass();
        foreach (var (device, id) in currentLatestAppliedIDs)
            json[device] = new JSONData(id);
        Preferences.SetString(LatestAppliedKey, json.ToString());
        Preferences.Save();
    }

    protected static int NextModificationID()
    {
        var id = Preferences.GetInt(NextIdKey, 0);
        Preferences.SetInt(NextIdKey, id + 1);
        return id;
    }

    /// <summary>Ids are never used twice, even when the counter was lost and the queue was not.</summary>
    protected static void SkipIdsUpTo(int usedId)
    {
        if (Preferences.GetInt(NextIdKey, 0) <= usedId)
            Preferences.SetInt(NextIdKey, usedId + 1);
    }
}
