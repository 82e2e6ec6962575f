using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Owns the save file: reads it once, fills user data from it, and rewrites it whole on every save.</summary>
public sealed class GEUserDataFileStorage
{
    /// <summary>The game never ships a newer copy of a save file.</summary>
    private const int NoPackagedVersion = -1;

    /// <summary>Everything a save writes: by user-data type, then by model name, in the order first met.</summary>
    private readonly Dictionary<Type, OrderedDictionary<string, GEUserData>> userDatas = [];
    private readonly FileModelProviderStorageDriver driver = new(failOnAbsense: false);
    private readonly GEUserDataJsonParser parser;
    private readonly SnapshotWriter writer;
    private bool mayWrite;

    /// <summary>Set when this account may not read the file: then the load fails, and the file is left as it is.</summary>
    private bool isBarred;

    public GEUserDataFileStorage(string fileName, Type[] types, string[] jsonKeys)
    {
        knownTypes = [.. types];
        parser = new GEUserDataJsonParser(types, jsonKeys);
        writer = new SnapshotWriter(driver.SaveData, $"Failed to write {fileName}:");
        foreach (var type in types)
            userDatas.Add(type, []);

        driver.init(fileName, NoPackagedVersion, false);
        driver.dataLoadingEventHandler += OnFileRead;
        driver.beginLoadData(null);
    }

    public IReadOnlyList<Type> knownTypes { get; }

    /// <summary>The file as last read or saved; null until it has been read.</summary>
    public JSONNode? Data { get; set; }

    public GEUserDataFileStorageUDProvider GetUDProvider() => new(this);

    public GEUserDataFileStoragePartialModelProvider GetPartialModelProvider(Type[] modelTypes, string[] jsonKeys) =>
        new(this, modelTypes, jsonKeys);

    /// <summary>Fills the models' user data; the callback gets those that had stored values, or null after a failure.</summary>
    public void Load(Dictionary<Type, object?> modelTypesAndFilters, Action<Dictionary<Type, List<object>>?> onFileStorageLoaded)
    {
        foreach (var (type, models) in modelTypesAndFilters)
            RegisterLoaded(type, (models as IEnumerable)?.OfType<GEModel>() ?? []);

        WhenRead(data =>
        {
            if (isBarred)
            {
                onFileStorageLoaded(null);
                return;
            }

            HardTaskManager.runHardTask(
                parser.DeserializeModels,
                result => onFileStorageLoaded(result as Dictionary<Type, List<object>>),
                new GEUserDataJsonParserInputData(SetAsideUnreadable(data, modelTypesAndFilters), modelTypesAndFilters));
        });
    }

    /// <summary>Writes all user data the store knows, the given included, as it stands at this call.</summary>
    public void Save(Dictionary<Type, List<object>> models, Action<bool> onFileStorageSaved)
    {
        foreach (var (type, list) in models)
            RegisterSaved(type, list);

        var registered = userDatas.ToDictionary(entry => entry.Key, entry => entry.Value.Values.ToList<object>());
        if (!mayWrite || parser.SerializeModels(registered) is not { } snapshot)
        {
            onFileStorageSaved(false);
            return;
        }

        Data = snapshot;
        writer.Write(snapshot, onFileStorageSaved);
    }

    /// <summary>Waits for a running write and writes nothing more this run.</summary>
    public void StopSaving() => writer.Stop();

    /// <inheritdoc cref="SnapshotWriter.Failure"/>
    public Exception? SaveFailure => writer.Failure;

    /// <summary>Runs the action now when the file has been read, else in the first frame after that.</summary>
    internal void WhenRead(Action<JSONNode> action)
    {
        if (Data is null)
            RoutineRunner.ImmortalInstance.StartRoutine(AwaitData());
        else
            action(Data);

        IEnumerator AwaitData()
        {
            while (Data is null)
                yield return null;
            action(Data);
        }
    }

    private void OnFileRead(object? sender, ModelProviderStorageDriver_LoadingDataEventArgs loaded)
    {
        var text = loaded.data as string;
        Data = new JSONClass();
        if (text is null && StoredFile.LeavesBarred(driver.FilePath, driver.ReadFailure, "the game does not start"))
        {
            isBarred = true;
            return;
        }

        var document = IsPlainText(text) && StoredJson.ParseObject(text) is { } root && parser.HasLayout(root)
            && (!HasStrayBytes(text) || StoredJson.DropStrayTexts(root, driver.FilePath)) ? root : null;
        mayWrite = document is not null || StoredFile.SetAside(driver.FilePath, "cannot be read", LogLevel.Error);
        Data = document ?? Data;
    }

    // A file that parses but holds, where a field of the game is, what that field cannot read would load as a new
    // player, and the next save would write over the progress. Nothing is saved before the first load, so it is set
    // aside here, like a file that cannot be read at all.
    private JSONNode SetAsideUnreadable(JSONNode data, Dictionary<Type, object?> modelTypesAndFilters)
    {
        if (!mayWrite || parser.FindUnreadableField(data, modelTypesAndFilters) is not { } member)
            return data;

        DebugConsole.Log($"{driver.FilePath} holds at {member} what the game cannot read", LogLevel.Warning);
        mayWrite = StoredFile.SetAside(driver.FilePath, "cannot be read", LogLevel.Error);
        return Data = new JSONClass();
    }

    // The game writes UTF-8: zero characters mean another encoding.
    private static bool IsPlainText(string? text) => text?.Contains('\0', StringComparison.Ordinal) is not true;

    // A replacement character may be the game's own, written for half a character, or stand for bytes that were no text at
    // all, which only the bytes themselves can tell.
    private bool HasStrayBytes(string? text)
    {
        if (text?.Contains('\uFFFD', StringComparison.Ordinal) is not true)
            return false;

        try
        {
            StoredFile.ReadAllText(driver.FilePath, out var hasStrayBytes);
            return hasStrayBytes;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private OrderedDictionary<string, GEUserData> RegistryOf(Type type)
    {
        userDatas.TryAdd(type, []);
        return userDatas[type];
    }

    private void RegisterLoaded(Type type, IEnumerable<GEModel> models)
    {
        var registry = RegistryOf(type);
        var loaded = models.Where(model => model.UserData is not null).DistinctBy(model => model.Name).ToList();

        // An entry at its defaults is not in the file, so its model may be gone. Left here, it would shadow a new
        // model of the same name, whose writes would then never be saved.
        var blank = registry.Where(entry => entry.Value.Fields.All(field => field.IsDefault())).Select(entry => entry.Key);
        foreach (var name in blank.Except(loaded.Select(model => model.Name)).ToList())
            registry.Remove(name);

        foreach (var model in loaded)
            registry[model.Name] = model.UserData!;
    }

    private void RegisterSaved(Type type, List<object> list)
    {
        foreach (var entry in list)
        {
            if (entry is GEUserData { Model: { } model } userData)
                RegistryOf(type).TryAdd(model.Name, userData);
            else
                DebugConsole.Log("Trying to load userdata for non-gemodel", LogLevel.Error);
        }
    }
}
