namespace Morvane.SQLite;

/// <summary>One SQLite file of the data directory; the Begin forms run on a worker and report through the events.</summary>
public interface ISqliteDatabase
{
    /// <summary>Raised on the main thread for every finished batch of this file, whoever began it.</summary>
    event Action<ISqliteDatabase, bool>? ExecuteNonQueryCompleteEventHandler;

    /// <summary>Raised on the main thread for every finished query of this file; the table is null when it failed.</summary>
    event Action<ISqliteDatabase, DataTable?>? ExecuteQueryCompleteEventHandler;

    /// <summary>Runs one statement. Trouble that the player is told about, such as a full disk, gives false.</summary>
    bool ExecuteNonQuery(string query);

    /// <summary>Runs one statement with values bound to its placeholders ?1, ?2 and so on.</summary>
    bool ExecuteNonQuery(string query, params object?[] parameters);

    /// <summary>Runs the statements in order. This is no transaction: those before a failure stay applied.</summary>
    bool ExecuteNonQuery(IReadOnlyList<string> queries);

    void BeginExecuteNonQuery(string query);

    void BeginExecuteNonQuery(IReadOnlyList<string> queries);

    DataTable ExecuteQuery(string query);

    /// <summary>Runs a query with values bound to its placeholders ?1, ?2 and so on.</summary>
    DataTable ExecuteQuery(string query, params object?[] parameters);

    void BeginExecuteQuery(string query);

    /// <summary>Makes a text safe to stand between apostrophes in a statement.</summary>
    string EscapeString(string str);

    /// <summary>Whether a damaged file may be replaced by the packaged one, as it may at first.</summary>
    void SetRecopyMode(bool allowed);

    void Close();
}
