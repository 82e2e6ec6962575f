namespace Lobby;

/// <summary>A named zone that reports when the vehicle drives in or out.</summary>
public interface ILocationTrigger
{
    event Action<ILocationTrigger>? EnterEvent;

    event Action<ILocationTrigger>? LeaveEvent;

    string Name { get; }

    Vector3 Position { get; }
}
