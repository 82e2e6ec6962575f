using Levels;
using Morvane.Engine.Collisions;

namespace Lobby;

/// <inheritdoc cref="ILocationTrigger"/>
public sealed class LocationTrigger : Component, ILocationTrigger
{
    [SceneData] private string locationName = "";
    [SceneData] private Transform locationPosition = null!;

    private ILocationTriggerManager? manager;

    public event Action<ILocationTrigger>? EnterEvent;

    public event Action<ILocationTrigger>? LeaveEvent;

    public Vector3 Position => locationPosition.Position;

    string ILocationTrigger.Name => locationName;

    protected override void OnStart()
    {
        manager = S.DI<ILocationTriggerManager>();
        if (manager is null)
            SceneObject.Destroy();
        else
            manager.AddLocationTrigger(this);
    }

    protected override void OnDestroy() => manager?.RemoveLocationTrigger(this);

    protected override void OnTriggerEnter(Collider other) => Report(EnterEvent, other);

    protected override void OnTriggerExit(Collider other) => Report(LeaveEvent, other);

    private void Report(Action<ILocationTrigger>? listeners, Collider other)
    {
        if (other.Get<MovableBehaviour>() is not null)
            listeners?.Invoke(this);
    }
}
