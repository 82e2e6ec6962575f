/*
 * Keeps objects for reuse: the idle ones in a list used as a stack, those handed out in a set.
 * Taking one moves it from the list to the set and subscribes to its return event, and that event
 * moves it back. Creation goes through Fill, whose size is a target for idle objects and not a
 * number to add. An object that announces its destruction is dropped from whichever collection
 * holds it.
 */
namespace Morvane.Core;

/// <summary>A pool of objects made by a factory, which may answer null.</summary>
public class BaseObjectPool : IObjectPool
{
    private readonly Lock gate = new();
    private readonly Func<IPoolableObject?> factoryMethod;
    private readonly List<IPoolableObject> releasedObjects = [];
    private readonly HashSet<IPoolableObject> busyObjects = [];

    // Made once, so that taking and returning an object costs no allocation.
    private readonly Action<IPoolableObject> onReadyToRelease;
    private readonly Action<IPoolableObject> onDestroying;

    public BaseObjectPool(int startPoolSize, Func<IPoolableObject?> factoryMethod)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startPoolSize);
        this.factoryMethod = factoryMethod;
        // Both delegates must exist before Fill runs, because it subscribes onDestroying on the
        // objects it makes.
        onReadyToRelease = OnReadyToRelease;
        onDestroying = OnDestroying;
        Fill(startPoolSize);
    }

    public int IdleCount => releasedObjects.Count;

    public int BusyCount => busyObjects.Count;

    public virtual T? getObject<T>()
        where T : class, IPoolableObject
    {
        lock (gate)
        {
            // An object that was destroyed before it was ever active has raised no event.
            while (releasedObjects is [.., var last] && !last.IsAlive())
                TakeIdle();

            Fill(1);
            if (releasedObjects.Count == 0)
                return null;

            // The cast comes before the removal, so a wrong T throws while the object is still
            // idle.
            var taken = (T)releasedObjects[^1];
            busyObjects.Add(TakeIdle());
            taken.busy();
            // Subscribed only while the object is in use, so a second request to return does
            // nothing here.
            taken.readyToReleaseEventHandler += onReadyToRelease;
            return taken;
        }
    }

    public virtual void Clear() => SetPoolSize(0);

    /// <summary>Makes objects until the pool holds at least this many, in use and idle together. It destroys none.</summary>
    public void Reserve(int total)
    {
        // Reserving 5 with 2 in use asks for 3 idle; if 1 is idle, 2 are made. A negative target
        // makes none.
        lock (gate)
            Fill(total - busyObjects.Count);
    }

    public virtual void SetPoolSize(int size)
    {
        // Objects in use are neither counted nor destroyed; they can still come back as idle
        // later.
        while (releasedObjects.Count > Math.Max(size, 0))
            (TakeIdle() as Component)?.SceneObject.Destroy();
        Fill(size);
    }

    protected virtual void onPoolableObjectCreate(IPoolableObject created)
    {
        created.initialized();
        releasedObjects.Add(created);
        created.OnObjectDestroying += onDestroying;
    }

    private IPoolableObject TakeIdle()
    {
        var idle = releasedObjects[^1];
        releasedObjects.RemoveAt(releasedObjects.Count - 1);
        return idle;
    }

    private void Fill(int size)
    {
        // The number is fixed beforehand, so a factory that answers null uses up one try and
        // cannot keep the loop running.
        for (var missing = size - releasedObjects.Count; missing > 0; missing--)
        {
            if (factoryMethod() is { } created)
                onPoolableObjectCreate(created);
        }
    }

    private void OnReadyToRelease(IPoolableObject returned)
    {
        lock (gate)
        {
            returned.readyToReleaseEventHandler -= onReadyToRelease;
            busyObjects.Remove(returned);
            returned.release();
            releasedObjects.Add(returned);
        }
    }

    private void OnDestroying(IPoolableObject dying)
    {
        lock (gate)
        {
            dying.readyToReleaseEventHandler -= onReadyToRelease;
            dying.OnObjectDestroying -= onDestroying;
            if (!busyObjects.Remove(dying))
                releasedObjects.Remove(dying);
        }
    }
}
