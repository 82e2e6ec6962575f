/*
 * Serves a SQLite file through the request cycle of its base class. A load answers with the
 * database object itself, so the queries are left to whoever receives it, and a save passes a list
 * of statements to the database. Clearing is a chain of events: list the tables, delete their
 * rows, report. Each step subscribes just before it starts and unsubscribes once answered, and a
 * request that has run ends with its answer followed by OnRequestComplete.
 */
using Morvane.SQLite;
using Morvane.Storage;

namespace Morvane.EntityModel;

/// <summary>A driver over a shipped SQLite file: a load hands out the database, and a save runs a batch of statements.</summary>
public class SQLiteModelProviderStorageDriver() : FileModelProviderStorageDriver(failOnAbsense: true)
{
    private const string NoTableNames = "can not get table names";

    /// <summary>
    /// Null when there is nothing to migrate or the migrations have already run.
    /// </summary>
    private ConditionActionQueue? migrationActions;

    protected override bool IsBinaryFile => true;

    private ISqliteDatabase Database => SqliteDatabaseManager.Instance.GetDatabase(FileName);

    /// <summary>As the plain form, with migrations that run once, before the first load.</summary>
    public void init(string fileName, int fileVersion, bool shouldUpdate, ConditionActionQueue? someMigrations)
    {
        migrationActions = someMigrations;
        init(fileName, fileVersion, shouldUpdate);
    }

    /// <summary>Empties every table of the file.</summary>
    public override void clearStorage() => RegistrateRequest(ListTables, refuse: () => AnswerClear(NoTableNames));

    protected override void DeleteOldFile(string dstFile)
    {
        // SQLite keeps its rollback journal beside the database under this suffix. One left behind
        // could be rolled back into the new file and damage it.
        FileUtils.SafeDelete(dstFile + "-journal");
        base.DeleteOldFile(dstFile);
    }

    /// <summary>
    /// With migrations pending, nothing is answered yet: the queue runs first, and its completion
    /// calls this method again, which then takes the plain path.
    /// </summary>
    protected override void ReadFile()
    {
        if (migrationActions is not { } migrations)
        {
            AnswerLoad(Database);
            OnRequestComplete();
            return;
        }

        migrations.ExecutionComplete += OnMigrated;
        migrations.ExecuteActionQueue();

        void OnMigrated(IConditionActionQueue _)
        {
            migrations.ExecutionComplete -= OnMigrated;
            migrations.Dispose();
            // Must be cleared before the next call, which would otherwise start the disposed queue
            // again.
            migrationActions = null;
            ReadFile();
        }
    }

    protected override void WriteInFile(object content)
    {
        // The match is exact: a List<object> filled with strings is refused too. The handler is
        // then called directly to report failure, and its unsubscribing has no effect because
        // nothing was subscribed.
        if (content is not List<string> statements)
        {
            onExecuteNonQueryCompleteEvent(Database, isSuccess: false);
            return;
        }

        Database.ExecuteNonQueryCompleteEventHandler += onExecuteNonQueryCompleteEvent;
        Database.BeginExecuteNonQuery(statements);
    }

    /// <summary>
    /// An override must still unsubscribe, answer and complete the request, or call this one to do
    /// so.
    /// </summary>
    protected virtual void onExecuteNonQueryCompleteEvent(ISqliteDatabase db, bool isSuccess)
    {
        db.ExecuteNonQueryCompleteEventHandler -= onExecuteNonQueryCompleteEvent;
        AnswerSave(isSuccess);
        OnRequestComplete();
    }

    private void ListTables()
    {
        Database.ExecuteQueryCompleteEventHandler += OnGetTableNamesQueryExecuted;
        // The master table also has a row for each index, bearing its table's name, so a table
        // with one index is listed twice and its second delete finds no rows.
        Database.BeginExecuteQuery("select tbl_name from sqlite_master");
    }

    private void OnGetTableNamesQueryExecuted(ISqliteDatabase db, DataTable? answer)
    {
        db.ExecuteQueryCompleteEventHandler -= OnGetTableNamesQueryExecuted;
        if (answer is null)
        {
            FinishClearing(NoTableNames);
            return;
        }

        db.ExecuteNonQueryCompleteEventHandler += OnClearQueriesExecuted;
        db.BeginExecuteNonQuery(answer.Rows.ConvertAll(row => $"delete from {row["tbl_name"]}"));
    }

    private void OnClearQueriesExecuted(ISqliteDatabase db, bool isSuccess)
    {
        db.ExecuteNonQueryCompleteEventHandler -= OnClearQueriesExecuted;
        // A null message stands for success.
        FinishClearing(isSuccess ? null : "sqlite error");
    }

    private void FinishClearing(string? errorMsg)
    {
        AnswerClear(errorMsg);
        OnRequestComplete();
    }
}
