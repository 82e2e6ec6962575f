using Morvane.Engine.Collisions;

namespace Morvane.Engine;

/// <summary>Behaviour that lives on a scene object and is driven through its hooks.</summary>
public abstract class Component : IDestroyable
{
    private SceneObject? sceneObject;
    private bool enabled = true;
    private bool isCreated;
    private bool isBeingCreated;
    private bool isRetired;

    protected Component() => Hooks = HookTable.For(GetType());

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is on no object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's object.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The component's own switch. It gates the per-frame hooks; routines go on regardless.</summary>
    [SceneData]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            RefreshActivity();
        }
    }

    /// <summary>True from <see cref="OnEnable"/> until <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal Hook Hooks { get; }

    internal bool HasStarted { get; set; }

    internal bool IsOnActiveObject => sceneObject is { IsActive: true } && !IsDestroyed;

    internal List<Routine>? Routines { get; set; }

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>()
        where T : class => SceneObject.Get<T>();

    public List<T> GetAll<T>()
        where T : class => SceneObject.GetAll<T>();

    /// <inheritdoc cref="SceneObject.FindInParents{T}"/>
    public T? FindInParents<T>()
        where T : class => SceneObject.FindInParents<T>();

    /// <inheritdoc cref="SceneObject.FindInChildren{T}"/>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.FindInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.AllInChildren{T}"/>
    public List<T> AllInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.AllInChildren<T>(includeInactive);

    /// <summary>Runs the first step at once, and the rest for as long as the object stays active.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(IEnumerator? steps) => Routines?.Find(routine => routine.Steps == steps)?.Stop();

    public void StopAllRoutines()
    {
        // Finally blocks may start routines of their own, which are not ours to stop.
        foreach (var routine in Routines?.ToArray() ?? [])
            routine.Stop();
    }

    /// <summary>Takes this component off its object at the end of the frame, or after some seconds of game time.</summary>
    public void Destroy(float delay = 0) => Destruction.Schedule(this, delay);

    public override string ToString() => $"{GetType().Name} on {sceneObject?.ToString() ?? "no object"}";

    internal void AttachTo(SceneObject owner)
    {
        if (sceneObject is not null)
            throw new InvalidOperationException($"{this} cannot be added to a second object.");

        sceneObject = owner;
    }

    /// <summary>Runs the hooks that the present state calls for. Any of them may change that state and re-enter.</summary>
    internal void RefreshActivity()
    {
        if (!isCreated && !isRetired && IsOnActiveObject)
        {
            isCreated = isBeingCreated = true;
            Run(Hook.Create);
            isBeingCreated = false;
        }

        var shouldRun = enabled && !isBeingCreated && !isRetired && IsOnActiveObject;
        if (shouldRun != IsActiveAndEnabled)
        {
            IsActiveAndEnabled = shouldRun;
            ComponentScheduler.Refresh(this);
            Run(shouldRun ? Hook.Enable : Hook.Disable);
        }

        if (!IsOnActiveObject)
            StopAllRoutines();
    }

    internal void Retire()
    {
        if (isRetired)
            return;

        isRetired = true;
        RefreshActivity();
        if (isCreated)
            Run(Hook.Destroy);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        StopAllRoutines();
    }

    internal void DestroyNow()
    {
        Retire();
        MarkDestroyed();
        sceneObject?.Detach(this);
    }

    /// <summary>Calls one hook. An error in it is logged and goes no further.</summary>
    internal void Run(Hook hook, bool flag = false, Collider? other = null)
    {
        if ((Hooks & hook) == 0)
            return;

        try
        {
            switch (hook)
            {
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.PhysicsStep: OnPhysicsStep(); break;
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.StartRoutine: StartRoutine(OnStartRoutine()); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.TriggerEnter: OnTriggerEnter(other!); break;
                case Hook.TriggerExit: OnTriggerExit(other!); break;
                case Hook.Pause: OnPause(flag); break;
                case Hook.Focus: OnFocus(flag); break;
                case Hook.Quit: OnQuit(); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    /// <summary>Once, when the object is first active, with all scene data set; also on a disabled component.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void OnStart() { }

    /// <summary><see cref="OnStart"/> as a routine.</summary>
    protected virtual IEnumerator OnStartRoutine() => Array.Empty<object>().GetEnumerator();

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, and only after <see cref="OnCreate"/>. The object's children are still alive.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A collider of this object has begun to overlap another, and one of the two is a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Not sent when one of the two colliders is disabled or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }
}
