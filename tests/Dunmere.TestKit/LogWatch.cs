using System.Collections.Concurrent;

namespace Dunmere.TestKit;

/// <summary>Collects the log of a test, and objects to every error that the test has not announced.</summary>
internal sealed class LogWatch
{
    private readonly ConcurrentQueue<LogEntry> entries = new();
    private readonly List<string> expected = [];
    private readonly List<string> tolerated = [];

    public IReadOnlyList<LogEntry> Entries => [.. entries];

    public void Record(LogEntry entry) => entries.Enqueue(entry);

    public void Expect(string text) => expected.Add(text);

    public void Tolerate(string text) => tolerated.Add(text);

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

    private IEnumerable<LogEntry> Errors() => entries.Where(entry => entry.Level >= LogLevel.Error);
}
