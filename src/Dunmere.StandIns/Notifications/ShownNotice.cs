namespace Dunmere.StandIns;

/// <summary>A notice that came due.</summary>
/// <param name="Key">The sender and its id, such as "local:3": the two senders number their notices apart.</param>
public sealed record ShownNotice(string Key, string Title, string Message, DateTimeOffset At);
