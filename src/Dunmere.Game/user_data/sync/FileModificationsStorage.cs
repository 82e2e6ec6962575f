using System.Globalization;
using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>A modification queue held in memory and written whole to a JSON file.</summary>
public sealed class FileModificationsStorage : BaseModificationsStorage
{
    public const string FileName = "unsynced.json";

    private readonly SortedDictionary<int, ModificationInfo> storedModifications = [];
    private readonly SnapshotWriter writer;
    private bool hasUnsavedRecords;

    public FileModificationsStorage(
        string deviceID, Action<ModificationInfo[]> getModificationsCallback, Action<List<int>> deleteModificationsCallback)
        : base(deviceID, getModificationsCallback, deleteModificationsCallback)
    {
        var path = FileUtils.GetSandBoxPathToFile(FileName);
        writer = SnapshotWriter.ForFile(path, "Error saving modifications");
        Load(path);
    }

    public override void StoreModifications(IEnumerable<UDModification> list, bool flush)
    {
        foreach (var modification in list)
        {
            var id = NextModificationID();
            storedModifications[id] = new ModificationInfo(id, modification);
            hasUnsavedRecords = true;
        }

        if (flush)
            Flush();
    }

    /// <summary>Writes the file if records have been queued since it was last written.</summary>
    public void Flush()
    {
        if (!hasUnsavedRecords)
            return;

        // The id counter first: the server would take a reused id for a modification it already has.
        Preferences.Save();
        Save();
    }

    public override void GetStoredModifications() => getModificationsCallback([.. storedModifications.Values]);

    public override void DeleteModificationsFromStorage(List<int> ids)
    {
        ids.ForEach(id => storedModifications.Remove(id));
        Save();
        deleteModificationsCallback(ids);
    }

    public override void DeleteAllModificationsFromStorage()
    {
        storedModifications.Clear();
        Save();
    }

    private void Load(string path)
    {
        var json = StoredJson.ParseObject(StoredJson.TryReadFile(path)) ?? new JSONClass();
        foreach (var key in json.getKeys())
        {
            if (!int.TryParse(key, CultureInfo.InvariantCulture, out var id) || json[key] is not JSONClass record)
                return;

            storedModifications[id] = new ModificationInfo(record);
            SkipIdsUpTo(id);
        }
    }

    private void Save()
    {
        var json = new JSONClass();
        foreach (var (id, record) in storedModifications)
            json[id.ToString(CultureInfo.InvariantCulture)] = record.ToJson(record.device_id);

        hasUnsavedRecords = false;
        writer.Write(json, written => hasUnsavedRecords |= !written);
    }
}
