/*
 * Narrows the scene-wide zone events to the listed zones and hands them to a subclass through
 * OnLocationAction. OnStart subscribes and OnDestroy unsubscribes, so a subclass that overrides
 * either must call the base method. Without a manager in the scene, only direct calls of
 * SetOnLocation have an effect.
 */
namespace Lobby;

/// <summary>Reacts when the vehicle enters or leaves one of the listed zones.</summary>
public abstract class BaseLocationBehaviour : Component
{
    [SceneData] private string[] locations = [];

    private bool isOnLocation;

    protected ILocationTriggerManager? manager { get; private set; }

    public void SetOnLocation(bool value, string? locationName)
    {
        isOnLocation = value;
        OnLocationAction(value, locationName);
    }

    /// <param name="locationName">The zone that was entered; null on leaving.</param>
    protected abstract void OnLocationAction(bool isOnLocation, string? locationName);

    protected override void OnStart()
    {
        manager = S.DI<ILocationTriggerManager>();
        manager?.EnterEvent += OnEnter;
        manager?.ExitEvent += OnExit;
    }

    protected override void OnDestroy()
    {
        manager?.EnterEvent -= OnEnter;
        manager?.ExitEvent -= OnExit;
    }

    private void OnEnter(string? fromLocation, string toLocation)
    {
        // While the flag is set, entering another listed zone is ignored: A and then B gives one
        // call, with A's name.
        if (!isOnLocation && locations.Contains(toLocation))
            SetOnLocation(true, toLocation);
    }

    private void OnExit(string location)
    {
        if (locations.Contains(location))
            SetOnLocation(false, null);
    }
}
