namespace Lobby;

/// <summary>Reports that the vehicle has entered a zone.</summary>
/// <param name="fromLocation">The zone entered last among those that the vehicle is still in.</param>
public delegate void EnterEventDelegate(string? fromLocation, string toLocation);

/// <summary>Reports that the vehicle has left a zone.</summary>
public delegate void ExitEventDelegate(string location);

/// <summary>Turns the reports of a scene's zones into two events for the whole scene.</summary>
public interface ILocationTriggerManager
{
    event EnterEventDelegate? EnterEvent;

    event ExitEventDelegate? ExitEvent;

    void AddLocationTrigger(ILocationTrigger trigger);

    void RemoveLocationTrigger(ILocationTrigger trigger);

    /// <summary>The origin when no zone has that name.</summary>
    Vector3 GetLocationPosition(string location);
}
