/*
 * Holds names in a set, so registering a name again changes nothing; names match exactly, case
 * included.
 */
namespace Morvane.Event;

/// <summary>The event names that a bus knows.</summary>
public sealed class EventsContainer
{
    private readonly HashSet<string> _events = [];

    public string CreateEvent(string eventID)
    {
        // The false that Add returns for a known name is ignored.
        _events.Add(eventID);
        return eventID;
    }

    public bool CheckEventExists(string eventID) => _events.Contains(eventID);

    public bool DeleteEvent(string eventID) => _events.Remove(eventID);
}
