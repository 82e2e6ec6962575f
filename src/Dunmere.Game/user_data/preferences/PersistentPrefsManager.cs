using System.Globalization;
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Named facts about the player, kept in the user data and mirrored in the device's preference store.</summary>
public sealed class PersistentPrefsManager : Component
{
    /// <summary>The latest write of each key, which answers reads until the user-data manager has applied it.</summary>
    private readonly Dictionary<string, UDModification> preferencesCache = [];
    private readonly List<UDModification> delayedModifications = [];
    private readonly Dictionary<string, (string Text, JSONClass Json)> jsonCache = [];

    private bool isLocked;
    private bool isStoppedForRun;
    private AbstractGEUserDataManager? userDataManager;
    private AbstractGEModelManager? userModelManager;

    public static PersistentPrefsManager Instance { get; private set; } = null!;

    /// <summary>While set, writes are collected; clearing it applies them as one batch.</summary>
    public bool IsLocked
    {
        get => isLocked;
        set
        {
            isLocked = value;
            if (isLocked)
                return;

            UDModification[] batch = [.. delayedModifications];
            delayedModifications.Clear();
            userDataManager?.applayUDModifications(batch, sync: true);
        }
    }

    /// <summary>Writes a preference; <paramref name="force"/> applies it even while the manager is locked.</summary>
    public void Set(string key, string text, bool force = false)
    {
        if (isStoppedForRun)
            return;

        Preferences.SetString(key, text);
        Preferences.Save();
        if (userModelManager is null || userDataManager is null)
        {
            DebugConsole.Log($"Writing persistent prefs {key} before userModelManagerInited", LogLevel.Warning);
            return;
        }

        // While the user data loads there is nothing to compare with: the write itself creates the model later.
        var stored = userDataManager.AcceptsModifications ? (FindUserData(key) ?? CreateUserData(key))?.data : null;
        var isOvertaking = force && delayedModifications.RemoveAll(delayed => delayed.model_name_id == key) > 0;
        if (!isOvertaking && text == (PendingText(key) ?? stored))
            return;

        var modification = PersistentPrefUserData.CreateModification(key, text);
        preferencesCache[key] = modification;
        if (force || !isLocked)
            userDataManager.applayUDModification(modification, sync: true);
        else
            delayedModifications.Add(modification);
    }

    /// <summary>Writes no preference more this run: the progress is about to be wiped.</summary>
    public void StopSavingForThisRun() => isStoppedForRun = true;

    public void SetInt(string key, int number, bool force = false) =>
        Set(key, number.ToString(CultureInfo.InvariantCulture), force);

    public string Get(string key, string defaultText = "")
    {
        if (PendingText(key) is { } pending)
            return pending;

        var stored = FindUserData(key)?.data;
        if (stored is not null && stored != Preferences.GetString(key, ""))
            DebugConsole.Log("Prefs Data & UD Data diffrent", LogLevel.Warning);
        return string.IsNullOrEmpty(stored) ? defaultText : stored;
    }

    public int GetInt(string key, int defaultNumber = 0) =>
        int.TryParse(Get(key), CultureInfo.InvariantCulture, out var number) ? number : defaultNumber;

    public bool HasKey(string key) => PendingText(key) is not null || FindModel(key) is not null;

    /// <summary>The preference as an object that all callers share; changes last only once written back with Set.</summary>
    public JSONClass GetJSON(string key)
    {
        var text = Get(key);
        if (!jsonCache.TryGetValue(key, out var cached) || cached.Text != text)
            jsonCache[key] = cached = (text, StoredJson.ParseObject(text) ?? new JSONClass());
        return cached.Json;
    }

    protected override void OnCreate()
    {
        ComponentProvider.RegisterComponent(typeof(PersistentPrefsManager), this);
        Instance = this;
    }

    protected override IEnumerator OnStartRoutine()
    {
        CommonGEManager? gem;
        while ((gem = D.I<CommonGEManager>()) is null)
            yield return null;

        while (gem.getModelManager() is null || gem.getUserDataManager() is null)
            yield return null;

        userModelManager = gem.getModelManager();
        userDataManager = gem.getUserDataManager();
    }

    private string? PendingText(string key)
    {
        if (!preferencesCache.TryGetValue(key, out var write))
            return null;

        // The user-data manager stamps a modification as it applies it.
        if (write.applyTime == UDModification.Now)
            return write.string_value;

        preferencesCache.Remove(key);
        return null;
    }

    private GEModel? FindModel(string key) => userModelManager?.getModelByName(typeof(PersistentPrefModel), key);

    private PersistentPrefUserData? FindUserData(string key) => FindModel(key)?.UserData as PersistentPrefUserData;

    private PersistentPrefUserData? CreateUserData(string key)
    {
        if (userModelManager?.CreateModel(typeof(PersistentPrefModel), [-1, key]) is not { } model)
            return null;

        var userData = new PersistentPrefUserData(model);
        model.UserData = userData;
        return userData;
    }
}
