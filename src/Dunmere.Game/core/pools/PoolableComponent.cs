/*
 * Switches a scene object between active use and a parked, inactive state on behalf of its pool.
 * The pool calls initialized once, busy when it hands the object out and release when it takes it
 * back; the object itself only asks to return, by raising an event. Unless a subclass opts out, it
 * also listens for the first scene change and destroys itself if it is in use then.
 */
namespace Morvane.Core;

/// <summary>A component that is taken from a pool and hands itself back with <see cref="onReadyToRelease"/>.</summary>
public class PoolableComponent : Component, IPoolableObject
{
    /// <summary>Where the object is parked while idle.</summary>
    [SceneData] public Transform? parentOnRelease;

    private ISceneLoadAnnouncer? sceneLoader;

    public event Action<IPoolableObject>? readyToReleaseEventHandler;

    public event Action<IPoolableObject>? OnObjectDestroying;

    public bool isReleased { get; private set; } = true;

    public bool IsFromPool { get; private set; }

    /// <summary>Whether the object is destroyed if it is in use at the first scene change of its life.</summary>
    protected virtual bool ReleaseOnSceneChange => true;

    public virtual void busy()
    {
        if (IsDestroyed)
            return;

        SceneObject.SetActive(true);
        // Overrides run with the object already active but with isReleased not yet updated.
        onBusy();
        isReleased = false;
    }

    public virtual void release()
    {
        if (IsDestroyed)
            return;

        Park();
        isReleased = true;
    }

    public virtual void initialized()
    {
        IsFromPool = true;
        Park();
    }

    /// <summary>Goes back to the pool, at once or after some seconds of game time.</summary>
    public virtual void onReadyToRelease(float? delay = null)
    {
        // No delay, zero and a negative one all return at once. The immortal runner keeps a
        // delayed return alive through a scene change.
        if (delay > 0)
            RoutineRunner.ImmortalInstance.DelayedCall(AskToReturn, delay.Value);
        else
            AskToReturn();
    }

    protected virtual void onBusy()
    {
    }

    protected virtual void RegisterComponents() => parentOnRelease ??= S.DI<PoolStorageParent>()?.Transform;

    protected override void OnCreate()
    {
        if (!ReleaseOnSceneChange)
            return;

        sceneLoader = D.I<ISceneLoadAnnouncer>();
        if (sceneLoader is null)
            Scenes.ActiveChanged += OnActiveSceneChanged;
        else
            sceneLoader.SceneLoadStart += OnSceneChange;
    }

    protected override void OnStart() => RegisterComponents();

    protected override void OnDestroy()
    {
        StopListening();
        OnObjectDestroying?.Invoke(this);
    }

    private void AskToReturn() => readyToReleaseEventHandler?.Invoke(this);

    private void Park()
    {
        SceneObject.SetActive(false);
        // Without a living parent the object is only switched off where it stands. Position and
        // scale are reset after the move because they are relative to the parent; rotation is not
        // reset here.
        if (!parentOnRelease.IsAlive())
            return;

        Transform.SetParent(parentOnRelease);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    private void OnActiveSceneChanged(Scene previous, Scene next) => OnSceneChange(next.Name);

    private void OnSceneChange(string sceneName)
    {
        // Listening ends at the first change, so an object that is idle then is not destroyed by
        // later ones.
        StopListening();
        if (!isReleased && !IsDestroyed)
            SceneObject.Destroy();
    }

    private void StopListening()
    {
        if (sceneLoader is not null)
            sceneLoader.SceneLoadStart -= OnSceneChange;
        else if (ReleaseOnSceneChange)
            Scenes.ActiveChanged -= OnActiveSceneChanged;
    }
}
