using System.Globalization;
using Morvane.Storage;

namespace Morvane.DebugTools;

/// <summary>
/// Writes and reads named progress snapshots in the folder "saves" of the data folder: the user-data file, the profile
/// file and a fixed list of device preferences.
/// </summary>
public sealed class AppDataProcessor
{
    public const string SavesFolder = "saves";
    public const string PrefsFileName = "devicePrefs.json";

    private static readonly string[] SnapshotFiles = ["ud.json", "userprofile.json"];

    // In the order in which they are written to the preference list.
    private readonly List<string> intPrefs =
    [
        "NotificationsOn", "NotificationsProvider", "SocialFirstLogin", "chosenLanguage", "lobbyBlicks",
        "checkLobbyElements", "lobbyWaterfalls", "lobbyWaterDisable", "START_VIDEO_SHOWN", "nextModificationKey",
        "lastQuestScene", "questLogHintShowed", "FirstSessionChestOpened", "Level10HintShow", "Level20HintShow",
        "Level23HintShow", "BombTutorial", "is_hint_shown_use_multicolor_tutorial", "tutorOnDamageMagicCandyBlock",
        "FirstSesstionChestShowed", "FirstOfferPopupShown", "fbFakeLogin", "notification",
    ];

    // The install date is kept as text: milliseconds do not fit an int.
    private readonly List<string> stringPrefs = ["InstallDate", "DeviceID", "RelevantNotificationsJson", "latestAppliedMods"];

    public AppDataProcessor(IEnumerable<string>? extraStringKeys = null)
    {
        foreach (var key in extraStringKeys ?? [])
        {
            if (!stringPrefs.Contains(key))
                stringPrefs.Add(key);
        }
    }

    private static string SavesPath => Path.Combine(PersistentDataPathProvider.persistentDataPath, SavesFolder);

    private static string DataPath => PersistentDataPathProvider.persistentDataPath;

    /// <summary>
    /// A snapshot name becomes a folder name: it must be a plain, non-empty file name, not "." or "..", so that nothing is
    /// written or read outside the saves folder.
    /// </summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not "." and not ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\', ':']) < 0;

    /// <summary>Writes the snapshot and returns its folder's full path; none for a name that cannot be a folder.</summary>
    public string? Save(string? cpName)
    {
        if (!Accepts(cpName))
            return null;

        var folder = Path.Combine(SavesPath, cpName!);
        Directory.CreateDirectory(folder);
        foreach (var file in SnapshotFiles)
        {
            Log.Info(file);
            FileUtils.SafeCopy(DataPath, folder, file);
        }

        var list = new JSONArray();
        foreach (var key in intPrefs.Where(Preferences.Has))
            list.include(Pair(key, Preferences.GetInt(key).ToString(CultureInfo.InvariantCulture)));

        foreach (var key in stringPrefs.Where(Preferences.Has))
            list.include(Pair(key, Preferences.GetString(key)));

        File.WriteAllText(Path.Combine(folder, PrefsFileName), list.ToString());
        return Path.GetFullPath(folder);
    }

    /// <summary>Restores the snapshot's files and preferences, then gives the device a new id.</summary>
    public void Load(string? cpName)
    {
        if (!Accepts(cpName))
            return;

        var folder = Path.Combine(SavesPath, cpName!);
        if (!Directory.Exists(folder))
        {
            Log.Error("There's no save with such name");
            return;
        }

        foreach (var path in Directory.GetFiles(folder))
        {
            var name = Path.GetFileName(path);
            if (name == PrefsFileName)
                RestorePreferences(path);
            else
                FileUtils.SafeCopy(folder, DataPath, name);
        }

        DeviceIDHelper.Reset();
    }

    /// <summary>The names of the snapshots.</summary>
    public List<string> GetSavesList() =>
        Directory.Exists(SavesPath) ? [.. Directory.GetDirectories(SavesPath).Select(Path.GetFileName).OfType<string>()] : [];

    private static JSONArray Pair(string key, string value)
    {
        var pair = new JSONArray();
        pair.include(new JSONData(key));
        pair.include(new JSONData(value));
        return pair;
    }

    private static bool Accepts(string? cpName)
    {
        if (IsValidName(cpName))
            return true;

        Toast.Log($"Недопустимое имя сохранения: \"{cpName}\"", Toast.LogLevel.Error, 4);
        return false;
    }

    private void RestorePreferences(string path)
    {
        JSONNode? list;
        try
        {
            list = JSON.Parse(StoredFile.ReadAllText(path));
        }
        catch (Exception error)
        {
            Log.Error($"{PrefsFileName} could not be read: {error.Message}");
            return;
        }

        if (list is not JSONArray entries)
        {
            Log.Error($"{PrefsFileName} holds no list.");
            return;
        }

        foreach (var entry in entries)
        {
            if (entry is not JSONArray { Count: 2 } pair)
            {
                Log.Error($"{PrefsFileName}: an entry is not a pair: {entry}");
                continue;
            }

            var key = pair[0].Value;
            var value = pair[1].Value;
            if (intPrefs.Contains(key))
            {
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                    Preferences.SetInt(key, number);
                else
                    Log.Error($"Int pref value is not int, key: {key} value: {value}");
            }
            else if (stringPrefs.Contains(key))
            {
                Preferences.SetString(key, value);
            }
            else
            {
                Log.Error($"Unknown pref, key: {key} value: {value}");
            }
        }
    }
}
