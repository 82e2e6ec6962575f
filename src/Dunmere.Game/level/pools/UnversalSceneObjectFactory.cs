/*
 * Runs a routine while enabled that waits, takes an object from the pool and announces it through
 * NewObjectEvent. The count of objects still out rises there and falls in OnReleased, which makes
 * room for more once the maximum is reached.
 */
namespace Levels;

/// <summary>Produces pooled objects at a steady pace, up to a number at a time.</summary>
public sealed class UnversalSceneObjectFactory : Component
{
    [SceneData] private ObjectPoolWrapper pool = null!;
    [SceneData] private Transform? parentForObjects;
    [SceneData] private int maximumOnField;

    /// <summary>In seconds of game time.</summary>
    [SceneData] private float timeoutBetweenProduction = 5;

    private int totalOfField;

    public event Action<PoolableComponent>? NewObjectEvent;

    public bool IsPaused { get; private set; }

    public void SetPause(bool flag) => IsPaused = flag;

    protected override void OnEnable() => StartRoutine(Produce());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Produce()
    {
        var timeout = Wait.Seconds(timeoutBetweenProduction);
        while (true)
        {
            yield return timeout;
            // The pool is asked last, so a pause or a full field takes nothing from it. A skipped
            // turn waits the whole timeout again.
            if (IsPaused || totalOfField >= maximumOnField || pool.getObject<PoolableComponent>() is not { } product)
                continue;

            if (parentForObjects is not null)
                product.Transform.SetParent(parentForObjects);

            product.readyToReleaseEventHandler += OnReleased;
            totalOfField++;
            NewObjectEvent?.Invoke(product);
        }
    }

    private void OnReleased(IPoolableObject product)
    {
        // A reused object would otherwise carry two subscriptions and lower the count twice.
        product.readyToReleaseEventHandler -= OnReleased;
        totalOfField--;
    }
}
