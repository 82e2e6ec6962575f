namespace Dunmere.StandIns;

/// <summary>A notice waiting for its time.</summary>
/// <param name="Repeat">The interval of a repeating notice; null for a one-shot.</param>
/// <param name="Channel">The notification centre's channel; null for a local notification.</param>
public sealed record PendingNotice(
    int Id, DateTimeOffset Due, TimeSpan? Repeat, string Title, string Message, string? Channel = null);
