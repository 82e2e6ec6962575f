using Morvane.EntityModel;
using Morvane.SQLite;
using Morvane.Storage;
using Morvane.UserData;

namespace Morvane.DebugTools;

/// <summary>Wipes all local progress: the device preferences, the progress files and the two queue databases.</summary>
public sealed class ClearProgress : Component
{
    private static readonly string[] ProgressFiles =
        ["ud.json", "ud.json.tmp", "userprofile.json", "userprofile.json.tmp", "events.txt", "unsynced.json"];

    [SceneData] private bool doNotDestroy;

    public void CleanClick() => Clean(true);

    public void Clean(bool quitApp)
    {
        // A save already on a worker, or one made while quitting, would bring the progress back after the wipe.
        StopSavingForThisRun();
        ClearLocalProgress();
        ClearDatabases();
        if (!quitApp)
            return;

        foreach (var root in Scenes.AllRoots(includeInactive: true).ToList())
        {
            if (root != SceneObject.Transform.Root.SceneObject)
                root.Destroy();
        }

        App.Quit();
    }

    public static void ClearDatabases()
    {
        foreach (var file in ProgressFiles)
            FileUtils.SafeDelete(FileUtils.GetSandBoxPathToFile(file));

        Execute("unsynced.sqlite", "DELETE FROM modifications");
        Execute("events.sqlite", "DELETE FROM event_data");
        SqliteDatabaseManager.Instance.CloseAllDatabases();
        FileUtils.SafeDelete(FileUtils.GetSandBoxPathToFile("events.sqlite"));
        FileUtils.SafeDelete(FileUtils.GetSandBoxPathToFile("unsynced.sqlite"));
    }

    public static void ClearLocalProgress()
    {
        Preferences.DeleteAll();
        Preferences.Save();
    }

    /// <summary>Stops every saver of the progress for the rest of the run, waiting for writes that are running.</summary>
    public static void StopSavingForThisRun()
    {
        (D.I<AbstractGEManager>()?.getUserDataManager() as BaseGEUserDataManger)?.StopSavingForThisRun();
        UserProfileController.Instance?.UserProfile?.StopSavingForThisRun();
        PersistentPrefsManager.Instance?.StopSavingForThisRun();
    }

    protected override void OnStart()
    {
        if (!doNotDestroy && !DebugModel.ShowDebugUI)
            SceneObject.Destroy();
    }

    private static void Execute(string database, string statement)
    {
        // Opening a database that is not there would make an empty one, only to delete it.
        if (!File.Exists(FileUtils.GetSandBoxPathToFile(database)))
            return;

        try
        {
            SqliteDatabaseManager.Instance.GetDatabase(database).ExecuteNonQuery(statement);
        }
        catch (Exception error)
        {
            DebugConsole.Log($"{database}: {error.Message}", LogLevel.Warning);
        }
    }
}
