namespace Morvane.Event;

/// <summary>Describes one game event.</summary>
public sealed record BaseGameEvent(string EventID, string EventName)
{
    public GameEventsArgs? GameEventArgs { get; set; }
}
