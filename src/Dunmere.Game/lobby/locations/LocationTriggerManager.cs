/*
 * Relays the enter and leave reports of the added triggers as events that carry zone names. It
 * registers itself in OnCreate, so that triggers can find it from their OnStart.
 */
namespace Lobby;

/// <inheritdoc cref="ILocationTriggerManager"/>
public sealed class LocationTriggerManager : Component, ILocationTriggerManager
{
    private readonly HashSet<ILocationTrigger> triggers = [];

    /// <summary>The zones that the vehicle is in, oldest first.</summary>
    private readonly LinkedList<ILocationTrigger> visitedLocations = [];

    public event EnterEventDelegate? EnterEvent;

    public event ExitEventDelegate? ExitEvent;

    public void AddLocationTrigger(ILocationTrigger trigger)
    {
        // A second subscription would report each entry twice, so a trigger already in the set is
        // turned away.
        if (!triggers.Add(trigger))
            return;

        trigger.EnterEvent += OnEnter;
        trigger.LeaveEvent += OnLeave;
    }

    public void RemoveLocationTrigger(ILocationTrigger trigger)
    {
        triggers.Remove(trigger);
        trigger.EnterEvent -= OnEnter;
        trigger.LeaveEvent -= OnLeave;
    }

    /// <summary>
    /// Names need not be unique; with duplicates, whichever match the set yields first is used.
    /// </summary>
    public Vector3 GetLocationPosition(string location) =>
        triggers.FirstOrDefault(trigger => trigger.Name == location)?.Position ?? default;

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent<ILocationTriggerManager>(this);

    private void OnEnter(ILocationTrigger trigger)
    {
        // Read before the new zone is appended, or it would name itself; null when the vehicle was
        // in no zone.
        var from = visitedLocations.Last?.Value;
        visitedLocations.AddLast(trigger);
        EnterEvent?.Invoke(from?.Name, trigger.Name);
    }

    private void OnLeave(ILocationTrigger trigger)
    {
        // Overlapping zones may be left in any order: after entering A and B, leaving A keeps B as
        // the next origin.
        visitedLocations.Remove(trigger);
        ExitEvent?.Invoke(trigger.Name);
    }
}
