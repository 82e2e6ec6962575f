/*
 * Turns physics contacts into zone events, for colliders that have a MovableBehaviour and no
 * others. OnStart hands the trigger to the scene's manager, which subscribes to both events;
 * OnDestroy withdraws it.
 */
using Levels;
using Morvane.Engine.Collisions;

namespace Lobby;

/// <inheritdoc cref="ILocationTrigger"/>
public sealed class LocationTrigger : Component, ILocationTrigger
{
    /// <summary>
    /// Static, so it outlives a scene: each trigger must take itself out in OnDestroy, or Active
    /// would go on asking destroyed ones for their objects.
    /// </summary>
    private static readonly List<LocationTrigger> Made = [];

    [SceneData] private string locationName = "";
    [SceneData] private Transform locationPosition = null!;

    private ILocationTriggerManager? manager;

    public event Action<ILocationTrigger>? EnterEvent;

    public event Action<ILocationTrigger>? LeaveEvent;

    public Vector3 Position => locationPosition.Position;

    string ILocationTrigger.Name => locationName;

    /// <summary>The triggers whose objects are active in the open scenes: no search through a field's thousands of objects.</summary>
    public static IEnumerable<LocationTrigger> Active => Made.Where(trigger => trigger.SceneObject.IsActive);

    protected override void OnCreate() => Made.Add(this);

    protected override void OnStart()
    {
        manager = S.DI<ILocationTriggerManager>();
        // Without a manager the whole object goes, not just this component; OnDestroy then clears
        // the entry that OnCreate made.
        if (manager is null)
            SceneObject.Destroy();
        else
            manager.AddLocationTrigger(this);
    }

    protected override void OnDestroy()
    {
        Made.Remove(this);
        manager?.RemoveLocationTrigger(this);
    }

    protected override void OnTriggerEnter(Collider other) => Report(EnterEvent, other);

    protected override void OnTriggerExit(Collider other) => Report(LeaveEvent, other);

    private void Report(Action<ILocationTrigger>? listeners, Collider other)
    {
        if (other.Get<MovableBehaviour>() is not null)
            listeners?.Invoke(this);
    }
}
