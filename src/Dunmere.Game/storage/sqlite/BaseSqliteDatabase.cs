using Morvane.Storage;

namespace Morvane.SQLite;

/// <summary>What every database object shares: its paths, its lock, its events and the repair of a damaged file.</summary>
public abstract class BaseSqliteDatabase(string dbName) : ISqliteDatabase
{
    private const int NoSpaceOnUnix = 28;
    private const int NoSpaceOnWindows = unchecked((int)0x80070070);

    protected readonly string dbFilePath = FileUtils.GetSandBoxPathToFile(dbName);

    /// <summary>Held for a whole call with its retries, so the statements of one file never overlap.</summary>
    protected readonly Lock syncbd = new();

    private readonly string bundleFilePath = FileUtils.GetBundlePathToFile(dbName);
    private volatile bool recopyAllowed = true;

    public event Action<ISqliteDatabase, bool>? ExecuteNonQueryCompleteEventHandler;

    public event Action<ISqliteDatabase, DataTable?>? ExecuteQueryCompleteEventHandler;

    public void BeginExecuteNonQuery(string query) => BeginExecuteNonQuery([query]);

    public abstract void BeginExecuteNonQuery(IReadOnlyList<string> queries);

    public abstract void BeginExecuteQuery(string query);

    public bool ExecuteNonQuery(string query) => ExecuteNonQuery(query, []);

    public abstract bool ExecuteNonQuery(string query, params object?[] parameters);

    public abstract bool ExecuteNonQuery(IReadOnlyList<string> queries);

    public DataTable ExecuteQuery(string query) => ExecuteQuery(query, []);

    public abstract DataTable ExecuteQuery(string query, params object?[] parameters);

    public string EscapeString(string str) => Escape(str);

    public void SetRecopyMode(bool allowed) => recopyAllowed = allowed;

    public virtual void Close()
    {
    }

    internal static string Escape(string text) => text.Replace("'", "''");

    protected void OnExecuteNonQueryComplete(bool res) => ExecuteNonQueryCompleteEventHandler?.Invoke(this, res);

    protected void OnExecuteQueryComplete(DataTable? res) => ExecuteQueryCompleteEventHandler?.Invoke(this, res);

    protected static bool CheckForDamagedDB(Exception e)
    {
        Log.Info($"Checking for damaged bd:: exception ({e.Message}) stackTrace ({e.StackTrace})");
        return SqliteErrorTexts.MeansDamage(e.Message);
    }

    /// <summary>Replaces the closed file by the packaged one, on the calling thread. False leaves the file as it was.</summary>
    protected bool ReCopyDatabase()
    {
        if (!recopyAllowed)
            return false;

        Log.Info("Trying to recopy database.");
        try
        {
            if (!FileUtils.CopyFileFromBundleToSandBoxSync(bundleFilePath, dbFilePath))
                return false;
        }
        catch (IOException e)
        {
            Log.Info($"IOException while trying to recopy database. message ({e.Message}) stackTrace ({e.StackTrace})");
            if (!e.Message.Contains("Disk full") && e.HResult is not (NoSpaceOnUnix or NoSpaceOnWindows))
                throw;

            StorageNotice.Show(SqliteErrorTexts.NoRoomKey);
            return false;
        }

        // A journal left by the old file would be played back into the new one.
        FileUtils.SafeDelete(dbFilePath + "-journal");
        FileUtils.SafeDelete(dbFilePath + "-wal");
        Log.Info("Database recopied.");
        return true;
    }
}
