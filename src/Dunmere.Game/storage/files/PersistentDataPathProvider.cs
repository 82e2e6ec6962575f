namespace Morvane.Storage;

/// <summary>Tells where the game may write.</summary>
public static class PersistentDataPathProvider
{
    public static string persistentDataPath => App.DataFolder;

    /// <summary>Every candidate, best first. A desktop has one: the folder that the host chose and locked.</summary>
    public static string[] persistentDataPaths => [persistentDataPath];
}
