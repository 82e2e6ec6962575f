using System.Collections.Concurrent;

namespace Dunmere.TestKit;

/// <summary>Collects the log of a test, and objects to every error that the test has not announced.</summary>
internal sealed class LogWatch
{
    private readonly ConcurrentQueue<LogEntry> entries = new();
    private readonly List<string> expected = [];
    private readonly List<string> tolerated = [];
    private readonly HashSet<LogEntry> excused = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<LogEntry> Entries => [.. entries];

    public void Record(LogEntry entry) => entries.Enqueue(entry);

    public void Expect(string text) => expected.Add(text);

    public void Tolerate(string text) => tolerated.Add(text);

    /// <summary>Takes the newest error with this text out of the count; false when there is none left to take.</summary>
    public bool Excuse(string text)
    {
        var newest = Errors().LastOrDefault(error => error.Message.Contains(text, StringComparison.Ordinal));
        return newest is not null && excused.Add(newest);
    }

    public string DescribeUnexpected() => string.Join('\n', Errors()
        .Where(error => !expected.Concat(tolerated).Any(error.Message.Contains))
        .Take(5)
        .Select(error => $"Logged: {error.Message}\n{error.StackTrace}"));

    public void Verify()
    {
        if (DescribeUnexpected() is { Length: > 0 } errors)
            throw new InvalidOperationException(errors);

        if (expected.Find(text => !Errors().Any(error => error.Message.Contains(text))) is { } missing)
            throw new InvalidOperationException($"No error with \"{missing}\" was logged.");
    }

    private IEnumerable<LogEntry> Errors() => entries.Where(entry => entry.Level >= LogLevel.Error && !excused.Contains(entry));
}
