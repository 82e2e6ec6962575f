namespace Morvane.EntityModel;

/// <summary>The driver of a user-data database: the first file name used on a device is kept for all later runs.</summary>
public sealed class UserData_SQLite_StorageDriver : SQLiteModelProviderStorageDriver
{
    private const string FileNamePreference = "UDDatabaseFileName";

    private string? cachedDbFileName;

    protected override string FileName => cachedDbFileName ??= GetDbFileName();

    public void init(string fileName, int fileVersion, ConditionActionQueue? someMigrations = null) =>
        init(fileName, fileVersion, shouldUpdate: false, someMigrations);

    private string GetDbFileName()
    {
        var name = Preferences.GetString(FileNamePreference) is { Length: > 0 } remembered ? remembered : fileName;
        Preferences.SetString(FileNamePreference, name);
        return name;
    }
}
