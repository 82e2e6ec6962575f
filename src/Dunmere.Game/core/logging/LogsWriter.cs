using System.Text;
using Morvane.Storage;

namespace Morvane.Core;

/// <summary>Writes every log message of this run to "log.txt", and keeps the logs of nine earlier runs beside it.</summary>
public sealed class LogsWriter : IDisposable
{
    private const int lastLogIndex = 9;
    private const string ClosingLine = "Logging complete.";

    private readonly Lock gate = new();
    private readonly string logsPath = PersistentDataPathProvider.persistentDataPath;
    private StreamWriter? logStreamWriter;

    public LogsWriter()
    {
        try
        {
            CreateOrRenameLogsFile();
            logStreamWriter = new StreamWriter(StoredFile.Open(PathOf(0), FileMode.Append, FileAccess.Write), Encoding.UTF8);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DebugConsole.Log(error.Message);
            Log.Exception(error);
            return;
        }

        Subscribe();
        App.Stopped += Dispose;
        DebugConsole.Log($"Logging is started in {logsPath}{Environment.NewLine}{Environment.NewLine}");
    }

    /// <summary>Writes the closing line and lets go of the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (logStreamWriter is not { } writer)
                return;

            Unsubscribe();
            App.Stopped -= Dispose;
            logStreamWriter = null;
            try
            {
                using (writer)
                    writer.Write(Environment.NewLine + Environment.NewLine + ClosingLine);
            }
            catch (IOException)
            {
                // The log is the only place where this could have been reported.
            }
        }

        DebugConsole.Log(ClosingLine);
    }

    private void Subscribe()
    {
        Log.Written += OnPlatformMessage;
        DebugConsole.LogMessageReceivedThreaded += OnLogMessage;
    }

    private void Unsubscribe()
    {
        Log.Written -= OnPlatformMessage;
        DebugConsole.LogMessageReceivedThreaded -= OnLogMessage;
    }

    private void OnPlatformMessage(LogEntry entry) => OnLogMessage(entry.Message, entry.StackTrace, entry.Level);

    private void OnLogMessage(string message, string trace, LogLevel level)
    {
        try
        {
            lock (gate)
            {
                // Flushed at once, so that the file is complete when the process dies.
                logStreamWriter?.WriteLine(string.Join(Environment.NewLine, level.StoredName(), message, trace, ""));
                logStreamWriter?.Flush();
            }
        }
        catch (Exception error) when (error is IOException or EncoderFallbackException)
        {
            // The report of the failure must not come back here.
            Unsubscribe();
            DebugConsole.Log(error);
            Subscribe();
        }
    }

    private void CreateOrRenameLogsFile()
    {
        // Only the game's own names: the oldest log makes room, and any other file of the folder, "logbook.txt" among
        // them, is the player's.
        var kept = Enumerable.Range(0, lastLogIndex).Select(PathOf).ToList();
        FileUtils.SafeDelete(PathOf(lastLogIndex));

        for (var index = lastLogIndex - 1; index >= 0; index--)
        {
            try
            {
                if (File.Exists(kept[index]))
                    File.Move(kept[index], PathOf(index + 1));
            }
            catch (IOException error)
            {
                Log.Info(error.ToString());
            }
        }
    }

    private string PathOf(int runsAgo) => Path.Combine(logsPath, runsAgo == 0 ? "log.txt" : $"log{runsAgo}.txt");
}
