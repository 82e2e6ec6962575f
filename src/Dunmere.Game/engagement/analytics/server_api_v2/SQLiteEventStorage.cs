/*
 * Queues analytics events in an SQLite table and tells listeners once they are written. StoreEvent
 * holds events in memory until Open has a database, then passes them to WriteBatch, which runs
 * Write on a worker and OnWritten with its result. Write inserts the events, and CleanUp trims the
 * table and refreshes the cached count. A batch that fails early on makes OnWritten load the
 * database again. The sender's side reads the oldest rows with GetEvents and removes them by id
 * with DeleteEvents.
 */
using System.Globalization;
using Morvane.SQLite;
using Morvane.Storage;

namespace UniversalAnalytics.ServerApiV2;

/// <summary>The event queue in the database "events.sqlite", for a build that wants it there instead of in a text file.</summary>
/// <remarks>
/// Events stored before the database is open wait in memory. Batches are written on a worker; the pending events, the flags
/// and the notices stay on the main thread. The table keeps the newest <see cref="MaxRows"/> events.
/// </remarks>
public sealed class SQLiteEventStorage : BaseEventStorage
{
    public const string FileName = "events.sqlite";
    public const int MaxRows = 100_000;

    /// <summary>
    /// One-second sleeps, so a batch waits about a minute for the database before it is given up.
    /// </summary>
    private const int DatabaseWaitSteps = 60;
    private const int FailuresBeforeSkipping = 3;
    private const string CannotOpen = "unable to open";

    private readonly List<Event> pendingEvents = [];
    private bool dbLoaded;
    /// <summary>
    /// Failures since this object was made, not per batch: nothing sets it back to 0. Workers raise
    /// it, hence the interlocked increments.
    /// </summary>
    private int tryIteration;
    private ISqliteDatabase? db;
    /// <summary>
    /// The row count as last measured, cached so that reading it needs no query. The worker writes
    /// it in CleanUp, hence the volatile access.
    /// </summary>
    private int storedEventsCount;

    public SQLiteEventStorage() => Load();

    private enum BatchResult
    {
        Success,
        Failure,
        GivenUp,
    }

    /// <summary>0 until the first batch has been written or deleted.</summary>
    public override int StoredEventsCount => Volatile.Read(ref storedEventsCount);

    public override void StoreEvent(Event e, bool forceSendAfterStorage)
    {
        // Once the database is open, each event is a batch of its own; its force flag reaches the
        // listeners only after the write.
        if (dbLoaded)
            WriteBatch([e], forceSendAfterStorage);
        else
            pendingEvents.Add(e);
    }

    public override StoredEvent[] GetEvents(int amount)
    {
        if (db is not { } database)
            return [];

        // SQLite takes a negative LIMIT as no limit at all, so a negative amount is raised to 0
        // and returns no rows.
        var rows = database.ExecuteQuery("SELECT id, name, datetime, args FROM event_data ORDER BY id ASC LIMIT ?1", Math.Max(amount, 0));
        // The order by id is kept, lowest first. An id beyond the int range would throw in the
        // conversion.
        return [.. rows.Rows.Select(row => new StoredEvent(
            Convert.ToInt32(row["id"], CultureInfo.InvariantCulture),
            Convert.ToString(row["name"], CultureInfo.InvariantCulture) ?? "",
            Convert.ToString(row["datetime"], CultureInfo.InvariantCulture) ?? "",
            Convert.ToString(row["args"], CultureInfo.InvariantCulture) ?? ""))];
    }

    public override void DeleteEvents(IReadOnlyCollection<int> ids)
    {
        if (ids.Count == 0 || db is not { } database)
            return;

        // Whole numbers only, so the list cannot change what the statement does.
        database.ExecuteNonQuery(
            $"DELETE FROM event_data WHERE id IN ({string.Join(", ", ids.Select(id => id.ToString(CultureInfo.InvariantCulture)))})");
        // Counted anew instead of subtracting the number of ids, since some of them may not be in
        // the table.
        Volatile.Write(ref storedEventsCount, Count(database));
    }

    private static int Count(ISqliteDatabase database) =>
        Convert.ToInt32(database.ExecuteQuery("SELECT COUNT(*) AS n FROM event_data")[0]["n"], CultureInfo.InvariantCulture);

    /// <summary>
    /// Recognised by the message text, in any letter case, as in SQLite's "unable to open database
    /// file".
    /// </summary>
    private static bool IsCannotOpen(Exception error) => error.Message.Contains(CannotOpen, StringComparison.OrdinalIgnoreCase);

    private void Load()
    {
        var path = FileUtils.GetSandBoxPathToFile(FileName);
        if (File.Exists(path))
        {
            Open();
            return;
        }

        // There is no database in the sandbox yet, so the bundled one is copied there first. If
        // the copy fails, Open is not called and new events go on waiting in memory.
        FileUtils.CopyFileFromBundleToSandbox(FileUtils.GetBundlePathToFile(FileName), path, true, copied =>
        {
            if (copied)
                Open();
            else
                DebugConsole.Log($"Failed to copy database from bundle to sandbox: {FileName}", LogLevel.Warning);
        });
    }

    /// <summary>The events that waited are written once, and then forgotten.</summary>
    private void Open()
    {
        db = SqliteDatabaseManager.Instance.GetDatabase(FileName);
        // Set after the database is assigned, because from here on StoreEvent writes instead of
        // queuing.
        dbLoaded = true;
        if (pendingEvents.Count == 0)
            return;

        // The worker reads its list later, so it gets a copy; handing over pendingEvents itself
        // would let the Clear below empty the batch before it is written.
        List<Event> waiting = [.. pendingEvents];
        pendingEvents.Clear();
        WriteBatch(waiting, force: false);
    }

    private void WriteBatch(List<Event> events, bool force) =>
        HardTaskManager.runHardTask(() => Write(events), result => OnWritten(result, force));

    private BatchResult Write(List<Event> events)
    {
        for (var step = 0; db is null; step++)
        {
            if (step >= DatabaseWaitSteps)
                return BatchResult.GivenUp;
#pragma warning disable RS0030 // A hard task, on a worker: it waits for the database to open.
            Thread.Sleep(TimeSpan.FromSeconds(1));
#pragma warning restore RS0030
        }

        // One local for the whole batch, so that a reload that replaces the field does not switch
        // databases between two inserts.
        var database = db;
        foreach (var e in events)
        {
            try
            {
                database.ExecuteNonQuery(
                    "INSERT INTO event_data (name, datetime, args) VALUES (?1, ?2, ?3)",
                    e.name,
                    e.timestamp.ToString(CultureInfo.InvariantCulture),
                    StoredEvent.ArgsToJson(e.args));
            }
            catch (Exception error) when (IsCannotOpen(error))
            {
                // The first three failures end the batch and ask for a reload. From the fourth on,
                // the event is passed over and the loop goes on, so a database that stays shut
                // does not cause endless reloads.
                if (Interlocked.Increment(ref tryIteration) <= FailuresBeforeSkipping)
                    return BatchResult.Failure;
            }
            catch (Exception error)
            {
                // Any other error costs this one event; the rest of the batch is still inserted.
                DebugConsole.Log($"An analytics event was not stored: {error.Message}", LogLevel.Warning);
            }
        }

        try
        {
            CleanUp(database);
            return BatchResult.Success;
        }
        catch (Exception error)
        {
            DebugConsole.Log($"The analytics events could not be counted: {error.Message}", LogLevel.Warning);
            // The inserts are already done at this point. After three failures the batch counts as
            // a success, so listeners are told although the cached count was not refreshed.
            return Interlocked.Increment(ref tryIteration) <= FailuresBeforeSkipping ? BatchResult.Failure : BatchResult.Success;
        }
    }

    private void CleanUp(ISqliteDatabase database)
    {
        var count = Count(database);
        if (count > MaxRows)
        {
            // Removes the lowest ids beyond the limit: with 100,003 rows, three go. The count is
            // then set to the limit without another query.
            database.ExecuteNonQuery(
                "DELETE FROM event_data WHERE id IN (SELECT id FROM event_data ORDER BY id ASC LIMIT ?1)", count - MaxRows);
            count = MaxRows;
        }

        Volatile.Write(ref storedEventsCount, count);
    }

    private void OnWritten(BatchResult result, bool force)
    {
        switch (result)
        {
            case BatchResult.Failure:
                // Cleared before Load, so that events arriving while a copy from the bundle is
                // under way wait in memory until Open writes them.
                dbLoaded = false;
                Load();
                break;
            case BatchResult.Success:
                // Raised only after CleanUp has had its turn, so a listener that reads
                // StoredEventsCount normally sees the new rows included.
                RaiseEventCountChanged(force);
                break;
        }
    }
}
