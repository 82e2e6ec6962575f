namespace Morvane.Engine;

/// <summary>A named node of a scene: a transform, its components and its children.</summary>
public sealed class SceneObject : IDestroyable
{
    private readonly List<Component> components = [];

    /// <summary>Makes an active, empty object under a parent, or as a root of the active scene.</summary>
    /// <param name="transform">A new transform of a special kind; by default, the kind that the parent's children have.</param>
    public SceneObject(string name = "Object", Transform? parent = null, Transform? transform = null)
        : this(name, transform ?? parent?.CreateChildTransform() ?? new Transform())
    {
        Place(parent, Scenes.Active);
    }

    private SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        Attach(transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31. Cameras and physics select layers by mask.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>In the order of adding, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in a scene, and it and all its parents are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The scene that holds the object; null inside a template.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootOf;

    private Scene? RootOf { get; set; }

    private bool IsDying { get; set; }

    /// <summary>Makes the root of a tree that belongs to no scene. Nothing in such a tree gets hooks.</summary>
    public static SceneObject CreateDormant(string name, Transform? transform = null) => new(name, transform ?? new Transform());

    /// <summary>Copies a live object, or the tree of a template, with its local placement.</summary>
    public static SceneObject Instantiate(SceneObject source, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(source);
        copy.Place(parent, Scenes.Active);
        return copy;
    }

    /// <summary>Copies the object of a component, and returns the component's counterpart.</summary>
    public static T Instantiate<T>(T source, Transform? parent = null)
        where T : Component
    {
        var index = source.SceneObject.components.IndexOf(source);
        return (T)Instantiate(source.SceneObject, parent).components[index];
    }

    public void SetActive(bool active)
    {
        IsActiveSelf = active;
        RefreshActivity();
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a component that the caller has set up, so that its first hooks see its fields.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component is Transform)
            throw new ArgumentException("An object gets its one transform when it is made.", nameof(component));

        Attach(component);
        component.RefreshActivity();
        return component;
    }

    /// <summary>The first component of a type or interface on this object.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? Get(Type type) => components.Find(type.IsInstanceOfType);

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>The nearest match on this object or above it.</summary>
    public T? FindInParents<T>()
        where T : class => Get<T>() ?? Transform.Parent?.SceneObject.FindInParents<T>();

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Transform.ChildList)
        {
            if ((includeInactive || child.SceneObject.IsActiveSelf) && child.FindInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>Every match on this object and below it, depth first.</summary>
    public List<T> AllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> matches = [];
        CollectInChildren(matches, includeInactive);
        return matches;
    }

    /// <summary>Appends what <see cref="AllInChildren{T}"/> would return to a list that the caller reuses.</summary>
    public void CollectInChildren<T>(List<T> matches, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                matches.Add(match);
        }

        foreach (var child in Transform.ChildList)
        {
            if (includeInactive || child.SceneObject.IsActiveSelf)
                child.SceneObject.CollectInChildren(matches, includeInactive);
        }
    }

    /// <summary>Calls the method of that name on each component that has one. True when any had.</summary>
    public bool Send(string message, object? argument = null) => IsActive && Messages.Deliver([.. components], message, argument);

    /// <summary>Sends a message to this object and to the active ones below it.</summary>
    public bool Broadcast(string message, object? argument = null) =>
        IsActive && Messages.Deliver(AllInChildren<Component>(), message, argument);

    /// <summary>Lets the root above this object, with all that it holds, survive scene loads.</summary>
    public void KeepAcrossScenes()
    {
        var root = Transform.Root.SceneObject;
        if (root.RootOf is not null)
            root.MoveToScene(Scenes.Persistent);
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after some seconds of game time.</summary>
    public void Destroy(float delay = 0) => Destruction.Schedule(this, delay);

    public override string ToString() => Transform.Parent is { } parent ? $"{parent.SceneObject}/{Name}" : Name;

    /// <summary>Puts a dormant root under a parent, or else into a scene, and wakes it.</summary>
    internal void Place(Transform? parent, Scene scene)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPlacement: false);
            return;
        }

        MoveToScene(scene);
        RefreshActivity();
    }

    internal void MoveToScene(Scene? scene)
    {
        if (RootOf == scene)
            return;

        RootOf?.RootList.Remove(this);
        RootOf = scene;
        scene?.RootList.Add(this);
    }

    internal void RefreshActivity()
    {
        using var batch = ActivationBatch.Begin();
        RefreshActivity(batch);
        batch.RunHooks();
    }

    /// <summary>Sets the flags of the whole subtree first, so that the first hook sees every object as it will be.</summary>
    internal void RefreshActivity(in ActivationBatch batch)
    {
        var active = IsActiveSelf && !IsDestroyed && (Transform.Parent?.SceneObject.IsActive ?? RootOf is not null);
        if (active == IsActive)
            return;

        IsActive = active;
        batch.Add(components);
        foreach (var child in Transform.ChildList)
            child.SceneObject.RefreshActivity(batch);
    }

    internal void Detach(Component component) => components.Remove(component);

    internal void DestroyNow()
    {
        if (IsDying)
            return;

        IsDying = true;
        RetireComponents();

        // The hooks on the way may move children out, and may hang new children and components on the object.
        while (Transform.ChildList.Find(static child => !child.SceneObject.IsDying) is { } next)
            next.SceneObject.DestroyNow();

        RetireComponents();
        IsDestroyed = true;
        IsActive = false;
        foreach (var component in components)
            component.MarkDestroyed();

        Transform.LeaveParent();
        MoveToScene(null);
    }

    private void RetireComponents()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Retire();
    }

    private void Attach(Component component)
    {
        component.AttachTo(this);
        components.Add(component);
    }
}
