using CommonEventParts;
using Morvane.Event;

namespace Colloquy;

/// <summary>A story trigger that is no scene object: a condition, the game event it waits for, and whether it has fired.</summary>
public class NonComponentTrigger
{
    public Condition? condition;
    public RequieredEventDataNode? TrackingEvent;
    public bool fired;
    public bool tryingToStart;

    public virtual void TryStart()
    {
    }

    public virtual void Fire() => fired = true;

    /// <summary>Tries to start when the event carries every argument that the trigger requires.</summary>
    public virtual void processEvent(GameEventsArgs? gameEventArgs)
    {
        if (TrackingEvent is null || TrackingEvent.Matches(gameEventArgs))
            TryStart();
    }

    /// <summary>What the event bus carries under "Type" for the event this trigger waits for; empty without one.</summary>
    public string GetEventTypeString() =>
        TrackingEvent is null ? "" : RequieredEventDataNode.EventTypesEnumToString(TrackingEvent.eventType);
}
