/*
 * Runs SQL through WithRetries, which ExecuteQuery calls directly and ExecuteNonQuery by way of
 * RunBatch. WithRetries holds syncbd, opens the file anew for each try, closes it afterwards and
 * has a damaged database copied again before the next try. The Begin methods run the same calls on
 * a hard task and report through the completion methods. When the tries are used up, the exception
 * reaches the caller, except where the single-statement ExecuteNonQuery shows a notice instead.
 */
using Morvane.Storage;

namespace Morvane.SQLite;

/// <summary>
/// The database object on every platform: each call opens the file, runs with retries and repairs, and closes it.
/// </summary>
public sealed class AndroidSqliteDatabase(string dbName) : BaseSqliteDatabase(dbName)
{
    /// <summary>Counts neither the first run nor the last, so a hopeless statement runs twelve times.</summary>
    private const int MAX_QUERY_ATTEMPTS = 10;

    /// <summary>Platform logs cut long lines short.</summary>
    private const int LogPieceLength = 190;

    /// <summary>
    /// Set only while a try is running; guarded by syncbd.
    /// </summary>
    private NativeDatabase? dbHelper;

    public override bool ExecuteNonQuery(IReadOnlyList<string> queries) => RunBatch(queries, []);

    public override bool ExecuteNonQuery(string query, params object?[] parameters)
    {
        try
        {
            return RunBatch([query], parameters);
        }
        catch (UniversalSqliteException e)
        {
            // Reached only after the retries have failed. An error with a notice text is shown and
            // becomes false; others are logged and thrown on.
            if (TryLogSomeExceptionsByToast(e))
                return false;

            Log.Info($"Query of length: {query.Length}");
            LogInPieces(query);
            throw;
        }
    }

    public override DataTable ExecuteQuery(string query, params object?[] parameters)
    {
        try
        {
            return WithRetries(database => database.ExecuteQuery(query, parameters));
        }
        catch (UniversalSqliteException)
        {
            Log.Info("SqliteException");
            Log.Info(query);
            throw;
        }
    }

    /// <summary>
    /// Copies the list, so the caller may change its own while the task waits. A failure arrives as
    /// null and is reported as false.
    /// </summary>
    public override void BeginExecuteNonQuery(IReadOnlyList<string> queries) =>
        Begin([.. queries], batch => ExecuteNonQuery(batch), result => OnExecuteNonQueryComplete(result is true));

    public override void BeginExecuteQuery(string query) =>
        Begin([query], _ => ExecuteQuery(query), result => OnExecuteQueryComplete(result as DataTable));

    public override void Close()
    {
        // WithRetries already holds this lock when it calls, which the same thread may enter
        // again; a call from another thread waits until the running work ends.
        lock (syncbd)
        {
            dbHelper?.Dispose();
            dbHelper = null;
        }
    }

    private bool RunBatch(IReadOnlyList<string> statements, object?[] parameters)
    {
        // What has run stays applied, so a retry goes on from the failed statement, unless the file is a fresh copy.
        var next = 0;
        return WithRetries(RunRest, afterRecopy: () => next = 0);

        bool RunRest(NativeDatabase database)
        {
            // The index moves only after a statement has succeeded. If the second of three fails,
            // it stays 1 and the next try starts there; after a fresh copy it is 0 again.
            for (; next < statements.Count; next++)
                database.ExecuteNonQuery(statements[next], parameters);
            return true;
        }
    }

    private T WithRetries<T>(Func<NativeDatabase, T> work, Action? afterRecopy = null)
    {
        lock (syncbd)
        {
            // The filter below catches failures while retries is 0 to 10; the twelfth, at 11, goes
            // to the caller.
            for (var retries = 0; ; retries++)
            {
                try
                {
                    return work(Open());
                }
                catch (UniversalSqliteException e) when (retries <= MAX_QUERY_ATTEMPTS)
                {
                    // The file must be closed before it is repaired, and the finally block runs
                    // only after this whole block.
                    Close();
                    // An error without damage, which may be passing, is simply tried again on the
                    // same file.
                    if (!CheckForDamagedDB(e))
                        continue;

                    Log.Info("Begin to repair db");
                    // If the copy fails, the loop still goes on with the present file, and a batch
                    // keeps its place.
                    if (ReCopyDatabase())
                        afterRecopy?.Invoke();
                }
                finally
                {
                    // Runs after success, failure and continue alike; a second Close finds null
                    // and does nothing.
                    Close();
                }
            }
        }
    }

    private NativeDatabase Open()
    {
        try
        {
            // Stored before Open is called, so that Close can dispose of it when opening fails.
            // WithRetries counts such a failure as a try.
            dbHelper = new NativeDatabase(dbFilePath);
            dbHelper.Open();
            return dbHelper;
        }
        catch (UniversalSqliteException)
        {
            DebugVerbose.Error($"Attempt to open database failed, dbFilePath: {dbFilePath}");
            DebugVerbose.Error($"Application.persistentDataPath: {PersistentDataPathProvider.persistentDataPath}");
            DebugVerbose.Error($"Connection string: {dbFilePath}");
            DebugVerbose.Error($"DataDirectory: {AppContext.GetData("DataDirectory") ?? "null"}");
            DebugVerbose.Error($"BaseDirectory: {AppContext.BaseDirectory}");
            throw;
        }
    }

    /// <summary>Completes in every case, with null after a failure: the caller is waiting for the event.</summary>
    private static void Begin(string[] statements, Func<string[], object> work, Action<object?> complete)
    {
        HardTaskManager.runHardTask(LoggingErrors, complete);

        object? LoggingErrors()
        {
            try
            {
                return work(statements);
            }
            catch (Exception e)
            {
                foreach (var statement in statements)
                {
                    Log.Info($"Query of length: {statement.Length}\n{statement}");
                    LogInPieces(statement);
                }

                Log.Exception(e);
                return null;
            }
        }
    }

    private static bool TryLogSomeExceptionsByToast(UniversalSqliteException e)
    {
        // Without a key the error has no notice text, and the caller must log and throw it.
        if (SqliteErrorTexts.NoticeKey(e.Message) is not { } key)
            return false;

        StorageNotice.Show(key);
        return true;
    }

    private static void LogInPieces(string statement)
    {
        // A statement of 400 characters gives pieces of 190, 190 and 20.
        foreach (var piece in statement.Chunk(LogPieceLength))
            Log.Info(new string(piece));
    }
}
