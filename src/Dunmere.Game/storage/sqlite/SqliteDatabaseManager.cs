namespace Morvane.SQLite;

/// <summary>Hands out the one database object of each file name, so that all users share its lock and its events.</summary>
public sealed class SqliteDatabaseManager
{
    private static readonly Lock syncRoot = new();
    private static SqliteDatabaseManager? instance;

    private readonly Dictionary<string, ISqliteDatabase> databases = [];

    private SqliteDatabaseManager()
    {
    }

    public static SqliteDatabaseManager Instance
    {
        get
        {
            lock (syncRoot)
                return instance ??= new SqliteDatabaseManager();
        }
    }

    public ISqliteDatabase GetDatabase(string name)
    {
        lock (syncRoot)
        {
            if (!databases.TryGetValue(name, out var database))
                databases[name] = database = new AndroidSqliteDatabase(name);
            return database;
        }
    }

    public void ForbidDatabaseRecopying(string name) => GetDatabase(name).SetRecopyMode(false);

    /// <summary>Closes and forgets every database; the next request for a name makes a new object.</summary>
    public void CloseAllDatabases()
    {
        lock (syncRoot)
        {
            foreach (var database in databases.Values)
                database.Close();
            databases.Clear();
        }
    }
}
