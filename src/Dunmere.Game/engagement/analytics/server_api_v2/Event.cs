namespace UniversalAnalytics.ServerApiV2;

/// <summary>One analytics event as the events server's tracker hands it to the queue.</summary>
public sealed class Event(string name, long timestamp, IReadOnlyDictionary<string, string> args)
{
    public string name { get; } = name;

    /// <summary>A copy: later changes to the caller's map do not reach the event.</summary>
    public Dictionary<string, string> args { get; } = new(args);

    /// <summary>Unix seconds of the game clock.</summary>
    public long timestamp { get; } = timestamp;
}
