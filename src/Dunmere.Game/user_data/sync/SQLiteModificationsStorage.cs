using System.Globalization;
using Morvane.SQLite;
using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>A modification queue in a SQLite database, which it works on from one worker task at a time.</summary>
public sealed class SQLiteModificationsStorage : BaseModificationsStorage
{
    public const string FileName = "unsynced.sqlite";

    private readonly List<ModificationInfo> pendingModifications = [];
    private ISqliteDatabase? db;
    private bool isBusy;
    private bool getModificationsRequested;
    private List<int>? idsForDeleting;

    // Set when the database refused a write (a full disk): the records wait for the next store instead of retrying at once.
    private bool writeRefused;

    public SQLiteModificationsStorage(
        string deviceID, Action<ModificationInfo[]> getModificationsCallback, Action<List<int>> deleteModificationsCallback)
        : base(deviceID, getModificationsCallback, deleteModificationsCallback)
    {
        var path = FileUtils.GetSandBoxPathToFile(FileName);
        if (File.Exists(path))
            Open();
        else
            FileUtils.CopyFileFromBundleToSandbox(FileUtils.GetBundlePathToFile(FileName), path, true, OnCopied);
    }

    /// <summary>Records are written as soon as the database is free, whatever <paramref name="flush"/> says.</summary>
    public override void StoreModifications(IEnumerable<UDModification> list, bool flush)
    {
        pendingModifications.AddRange(list.Select(modification => new ModificationInfo(NextModificationID(), modification)));
        writeRefused = false;
        RunNextOperation();
    }

    /// <summary>Delivers the ten oldest records.</summary>
    public override void GetStoredModifications()
    {
        getModificationsRequested = true;
        RunNextOperation();
    }

    /// <summary>Ignored while another delete is waiting or running.</summary>
    public override void DeleteModificationsFromStorage(List<int> ids)
    {
        idsForDeleting ??= [.. ids];
        RunNextOperation();
    }

    public override void DeleteAllModificationsFromStorage()
    {
        db?.ExecuteNonQuery("DELETE FROM modifications");
        pendingModifications.Clear();
    }

    private static string InsertStatement(ISqliteDatabase database, ModificationInfo record)
    {
        string[] texts = [record.model_name, record.model_type, record.field_name, record.field_value, record.field_delta];
        var quoted = string.Join(", ", texts.Select(text => $"'{database.EscapeString(text)}'"));
        return "INSERT INTO modifications "
            + "(id, model_name, model_type, field_name, field_value, field_delta, apply_time, is_string) "
            + FormattableString.Invariant($"VALUES ({record.id}, {quoted}, {record.apply_time}, {(record.is_string ? 1 : 0)})");
    }

    /// <summary>A failed statement is logged and gives the fallback, so that the operations behind it still run.</summary>
    private static T Attempt<T>(Func<T> work, T fallback)
    {
        try
        {
            return work();
        }
        catch (Exception error)
        {
            DebugConsole.Log(error);
            return fallback;
        }
    }

    /// <summary>False when the statement failed or the database refused it.</summary>
    private static bool Execute(ISqliteDatabase database, string statement) =>
        Attempt(() => database.ExecuteNonQuery(statement), fallback: false);

    private void OnCopied(bool success)
    {
        if (success)
            Open();
        else
            DebugConsole.Log($"Failed to copy database from bundle to sandbox: {FileName}", LogLevel.Error);
    }

    private void Open()
    {
        var database = db = SqliteDatabaseManager.Instance.GetDatabase(FileName);
        var highestId = Attempt(() => database.ExecuteQuery("SELECT MAX(id) AS m FROM modifications")?[0]["m"], null);
        if (int.TryParse(highestId?.ToString(), CultureInfo.InvariantCulture, out var id))
            SkipIdsUpTo(id);
        RunNextOperation();
    }

    private void RunNextOperation()
    {
        if (isBusy || db is null)
            return;

        if (pendingModifications.Count > 0 && !writeRefused)
            WritePending(db);
        else if (idsForDeleting is not null)
            Delete(db, idsForDeleting);
        else if (getModificationsRequested)
            Read(db);
    }

    private void WritePending(ISqliteDatabase database)
    {
        var records = pendingModifications.ToList();
        pendingModifications.Clear();
        RunOnWorker(
            () => records.FindIndex(record => !Execute(database, InsertStatement(database, record))),
            refusedAt =>
            {
                var written = refusedAt < 0 ? records.Count : refusedAt;
                if (written > 0)
                    SetLatestAppliedIDs(new() { [deviceID] = records[..written].Max(record => record.id) });
                if (refusedAt < 0)
                    return;

                // Stops at the first refusal, so that what stays queued keeps its order and nothing written is lost.
                pendingModifications.InsertRange(0, records[refusedAt..]);
                writeRefused = true;
            });
    }

    private void Delete(ISqliteDatabase database, List<int> ids) => RunOnWorker(
        () => Execute(database, $"DELETE FROM modifications WHERE id IN ({string.Join(", ", Enumerable.Reverse(ids))})"),
        deleted =>
        {
            idsForDeleting = null;
            deleteModificationsCallback(deleted ? ids : []);
        });

    private void Read(ISqliteDatabase database) => RunOnWorker(
        () => Attempt(() => database.ExecuteQuery("SELECT * FROM modifications ORDER BY apply_time ASC LIMIT 10"), null),
        table =>
        {
            getModificationsRequested = false;
            getModificationsCallback([.. table?.Rows.Select(row => new ModificationInfo(row)) ?? []]);
        });

    private void RunOnWorker<T>(Func<T> work, Action<T> onEnded)
    {
        isBusy = true;
        HardTaskManager.runHardTask(work, result =>
        {
            isBusy = false;
            onEnded(result);
            RunNextOperation();
        });
    }
}
