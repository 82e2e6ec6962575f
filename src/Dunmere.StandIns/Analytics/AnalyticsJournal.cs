using System.Globalization;

namespace Dunmere.StandIns;

/// <summary>Where the stand-ins of the analytics services write each call that the game makes of them, one line a call.</summary>
/// <remarks>Begun afresh at each launch; the calls are also kept in memory, for tests.</remarks>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics-journal.txt";
    public const string Heading = "simulated: nothing is sent";

    // Firebase answers on a worker thread.
    private readonly Lock gate = new();
    private readonly List<string> calls = [];
    private readonly string path;
    private bool isWritable = true;

    public AnalyticsJournal(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        Append(Heading + "\n", FileMode.Create);
    }

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (gate)
                return [.. calls];
        }
    }

    /// <summary>Writes a line such as "GameAnalytics.NewProgressionEvent(Start, cycle0, level1)".</summary>
    public void Write(string service, string call, params object?[] arguments)
    {
        var line = $"{service}.{call}({string.Join(", ", arguments.Select(Describe))})";
        lock (gate)
        {
            calls.Add(line);
            Append(line + "\n", FileMode.Append);
        }
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => text,
        IEnumerable<KeyValuePair<string, object>> map => Describe(map.Select(pair => (pair.Key, (object?)pair.Value))),
        IEnumerable<KeyValuePair<string, string>> map => Describe(map.Select(pair => (pair.Key, (object?)pair.Value))),
        IEnumerable<object> list => "[" + string.Join(", ", list.Select(Describe)) + "]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private static string Describe(IEnumerable<(string Key, object? Value)> map) =>
        "{" + string.Join(", ", map.Select(pair => $"{pair.Key}={Describe(pair.Value)}")) + "}";

    // Control characters would split the line: the journal shows them as escapes.
    private void Append(string text, FileMode mode)
    {
        if (!isWritable)
            return;

        try
        {
            using var file = StoredFile.OpenOrSetAside(path, mode, FileAccess.Write, FileShare.ReadWrite);
            using var writer = new StreamWriter(file);
            writer.Write(text[..^1].ReplaceLineEndings("\\n").Replace("\u0001", "\\u0001") + "\n");
        }
        catch (IOException error)
        {
            // A full disk costs the journal its file; the game goes on.
            isWritable = false;
            Log.Warning($"The analytics journal stops writing: {error.Message}");
        }
        catch (UnauthorizedAccessException error)
        {
            isWritable = false;
            Log.Warning($"The analytics journal stops writing: {error.Message}");
        }
    }
}
