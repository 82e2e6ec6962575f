using System.Globalization;
using System.Text;
using Morvane.Storage;

namespace UniversalAnalytics.ServerApiV2;

/// <summary>The event queue, kept in "events.txt": appended to at each store, rewritten on a pause and when it runs empty.</summary>
/// <remarks>
/// Between rewrites the file still holds events that the server has taken, so a run that ends without a pause sends them
/// again. Locks are taken in one order only: the queue's, then the file's inside it.
/// </remarks>
public sealed class FileEventStorage : BaseEventStorage
{
    public const string FileName = "events.txt";

    /// <summary>Without a server to take them, the newest this many are kept.</summary>
    public const int MaxStoredEvents = 10_000;

    private const int DropsPerRewrite = 1_000;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock storedEventsLock = new();
    private readonly Lock fileLock = new();
    private List<StoredEvent> storedEvents = [];
    private int maxId = -1;

    // Guarded by the file lock.
    private bool fileEndsMidLine;
    private bool isFileWritable = true;

    private bool hasToldOfDrops;
    private int dropsSinceRewrite;
    private int rewritesUnderWay;

    public FileEventStorage()
    {
        Load();
        if (D.I<AppStateListener>() is { } appState)
            appState.onApplicationPauseEvent += OnPause;
        App.HoldQuitWhile(() => Volatile.Read(ref rewritesUnderWay) > 0);
    }

    public string FilePath => Path.Combine(PersistentDataPathProvider.persistentDataPath, FileName);

    public override int StoredEventsCount
    {
        get
        {
            lock (storedEventsLock)
                return storedEvents.Count;
        }
    }

    /// <summary>Raises the largest id given so far, and answers it.</summary>
    private int NextEventID => ++maxId;

    public override void StoreEvent(Event e, bool forceSendAfterStorage)
    {
        lock (storedEventsLock)
        {
            var stored = new StoredEvent(
                NextEventID, e.name, e.timestamp.ToString(CultureInfo.InvariantCulture), StoredEvent.ArgsToJson(e.args));
            storedEvents.Add(stored);
            DropOldest();
            lock (fileLock)
                Append(stored);

            RaiseEventCountChanged(forceSendAfterStorage);
        }
    }

    public override StoredEvent[] GetEvents(int amount)
    {
        lock (storedEventsLock)
            return [.. storedEvents.Take(Math.Max(amount, 0))];
    }

    public override void DeleteEvents(IReadOnlyCollection<int> ids)
    {
        var deleted = ids.ToHashSet();
        lock (storedEventsLock)
        {
            storedEvents = storedEvents.FindAll(stored => !deleted.Contains(stored.id));
            if (storedEvents.Count == 0)
                SaveState();
        }
    }

    /// <summary>Writes the queue over the file, on a worker.</summary>
    public void SaveState()
    {
        Interlocked.Increment(ref rewritesUnderWay);
        HardTaskManager.runHardTask(_ => Rewrite(), _ => { });
    }

    private static void Warn(string message) => Log.Warning($"{FileName}: {message}");

    private void OnPause(bool paused)
    {
        if (paused)
            SaveState();
    }

    /// <summary>Reads what the file holds; a line that holds no event is skipped, and a missing file is an empty queue.</summary>
    private void Load()
    {
        lock (storedEventsLock)
        {
            storedEvents = [];
            maxId = -1;
            string text;
            lock (fileLock)
            {
                try
                {
                    text = StoredFile.Exists(FilePath) ? StoredFile.ReadAllText(FilePath) : "";
                }
                catch (StoredFileException error)
                {
                    // No regular file, or one over the bound: kept aside, as a damaged file is, since the next rewrite
                    // would replace it.
                    Warn($"unreadable, so the queue starts empty: {error.Message}");
                    StoredFile.SetAside(FilePath, "is not the event queue");
                    return;
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    Warn($"unreadable, so the queue starts empty: {error.Message}");
                    return;
                }

                fileEndsMidLine = text.Length > 0 && text[^1] is not ('\n' or '\r');
            }

            foreach (var line in text.ReplaceLineEndings("\n").Split('\n'))
            {
                if (Parse(line) is not { } stored)
                    continue;

                storedEvents.Add(stored);
                maxId = Math.Max(maxId, stored.id);
            }

            DropOldest();
        }
    }

    private static StoredEvent? Parse(string line)
    {
        try
        {
            return StoredEvent.Load(line);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // One damaged line must not cost the ones after it, which the next rewrite would then drop.
            Warn("skipped a line whose id is not a number.");
            return null;
        }
    }

    private void DropOldest()
    {
        var excess = storedEvents.Count - MaxStoredEvents;
        if (excess <= 0)
            return;

        storedEvents.RemoveRange(0, excess);
        if (!hasToldOfDrops)
        {
            hasToldOfDrops = true;
            Warn($"no server has taken the events, so only the newest {MaxStoredEvents} are kept.");
        }

        dropsSinceRewrite += excess;
        if (dropsSinceRewrite < DropsPerRewrite)
            return;

        dropsSinceRewrite = 0;
        SaveState();
    }

    private void Append(StoredEvent stored)
    {
        if (!isFileWritable)
            return;

        try
        {
            using var file = new StreamWriter(StoredFile.OpenOrSetAside(FilePath, FileMode.Append, FileAccess.Write), Utf8);
            // A line cut short by a kill ends here, so that it does not swallow this one.
            if (fileEndsMidLine)
                file.Write('\n');
            stored.SaveToStream(file);
            fileEndsMidLine = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The queue in memory goes on; the next rewrite tries the file again.
            isFileWritable = false;
            Warn($"cannot be written, so the queue lives in memory until the next rewrite: {error.Message}");
        }
    }

    // The queue's lock stays held while the file is written: a store in between would otherwise be lost.
    private object? Rewrite()
    {
        try
        {
            lock (storedEventsLock)
            {
                lock (fileLock)
                {
                    var text = new StringWriter { NewLine = "\n" };
                    foreach (var stored in storedEvents)
                        stored.SaveToStream(text);

                    try
                    {
                        AtomicFile.Write(FilePath, Utf8.GetBytes(text.ToString()));
                        fileEndsMidLine = false;
                        isFileWritable = true;
                    }
                    catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                    {
                        Warn($"could not be rewritten: {error.Message}");
                    }
                }
            }

            return null;
        }
        finally
        {
            Interlocked.Decrement(ref rewritesUnderWay);
        }
    }
}
