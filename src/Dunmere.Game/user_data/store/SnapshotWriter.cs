using System.Text;

namespace Morvane.UserData;

/// <summary>Writes whole-file snapshots on worker threads, never letting an older one replace a newer.</summary>
/// <param name="write">Replaces the file with a text in one step.</param>
/// <param name="failureMessage">Logged, with the error, when a write fails.</param>
internal sealed class SnapshotWriter(Action<string> write, string failureMessage)
{
    private readonly Lock fileLock = new();
    private long lastTaken;
    private long lastWritten;
    private bool stopped;

    /// <summary>What the last write that failed ran into; none once one has succeeded.</summary>
    public Exception? Failure { get; private set; }

    public static SnapshotWriter ForFile(string path, string failureMessage) =>
        new(text => AtomicFile.Write(path, Encoding.UTF8.GetBytes(text)), failureMessage);

    /// <summary>
    /// The snapshot must not be changed afterwards. The callback is told, on the main thread, whether it is safe.
    /// </summary>
    public void Write(JSONNode snapshot, Action<bool>? onEnded = null)
    {
        var number = ++lastTaken;
        HardTaskManager.runHardTask(() => TryWrite(snapshot, number), written => onEnded?.Invoke(written));
    }

    /// <summary>Waits for a write that is running and lets no later one start, for the rest of the run.</summary>
    public void Stop()
    {
        lock (fileLock)
            stopped = true;
    }

    private bool TryWrite(JSONNode snapshot, long number)
    {
        try
        {
            var text = snapshot.ToString();
            lock (fileLock)
            {
                if (stopped)
                    return false;

                if (number > lastWritten)
                {
                    write(text);
                    lastWritten = number;
                }

                Failure = null;
            }

            return true;
        }
        catch (Exception error)
        {
            DebugConsole.Log($"{failureMessage} {error}", LogLevel.Error);
            lock (fileLock)
                Failure = error;
            return false;
        }
    }
}
