namespace Morvane.Engine;

/// <summary>Whether a scene takes the place of the loaded ones or joins them.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}

/// <summary>The loaded scenes: loading, and searching across them.</summary>
public static class Scenes
{
    private static readonly List<Scene> Open = [new("") { IsLoaded = true }];
    private static readonly List<SceneAsset> Available = [];
    private static readonly Queue<PendingLoad> Pending = [];

    /// <summary>Raised when a scene's objects are gone, before anything of the next scene is created.</summary>
    public static event Action<Scene>? Unloaded;

    /// <summary>Raised with the previous and the new active scene, once the new one's objects are created.</summary>
    public static event Action<Scene, Scene>? ActiveChanged;

    public static event Action<Scene>? Loaded;

    /// <summary>The scene in which new roots are made.</summary>
    public static Scene Active => Open[0];

    /// <summary>Holds the roots that survive scene loads.</summary>
    public static Scene Persistent { get; } = new("Persistent") { IsLoaded = true };

    /// <summary>Makes a scene loadable by name, and by its index in the order of registering, until it is destroyed.</summary>
    public static void Register(SceneAsset scene)
    {
        Available.RemoveAll(known => known == scene || known.IsDestroyed);
        Available.Add(scene);
    }

    public static void Unregister(SceneAsset scene) => Available.Remove(scene);

    public static bool CanLoad(string name) => Named(name) is not null;

    /// <summary>Loads a scene at the start of the next frame. An unknown name is logged, and the scene stays unloaded.</summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Request(Named(name), name, mode).Scene;

    public static Scene Load(int index, SceneLoadMode mode = SceneLoadMode.Single) => Load(NameAt(index), mode);

    public static LoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Request(Named(name), name, mode).Operation;

    public static LoadOperation LoadAsync(int index, SceneLoadMode mode = SceneLoadMode.Single) => LoadAsync(NameAt(index), mode);

    public static LoadOperation LoadAsync(SceneAsset scene, SceneLoadMode mode = SceneLoadMode.Single) =>
        Request(scene, scene.Name, mode).Operation;

    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        Roots(includeInactive).Select(root => root.FindInChildren<T>(includeInactive)).FirstOrDefault(match => match is not null);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> matches = [];
        foreach (var root in Roots(includeInactive))
            root.CollectInChildren(matches, includeInactive);

        return matches;
    }

    public static List<Component> FindAll(Type type, bool includeInactive = false) =>
        FindAll<Component>(includeInactive).FindAll(type.IsInstanceOfType);

    /// <summary>The first active object of a name.</summary>
    public static SceneObject? FindByName(string name) => FindAll<Transform>().Find(found => found.Name == name)?.SceneObject;

    public static SceneObject? FindByTag(string tag) => FindAllByTag(tag).FirstOrDefault();

    public static List<SceneObject> FindAllByTag(string tag) =>
        [.. FindAll<Transform>().Select(found => found.SceneObject).Where(found => found.Tag == tag)];

    /// <summary>The objects without a parent in every open scene and the persistent one, in scene order.</summary>
    public static IEnumerable<SceneObject> AllRoots(bool includeInactive = false) => Roots(includeInactive);

    /// <summary>Sends a named message to every active object.</summary>
    public static bool Broadcast(string message, object? argument = null) =>
        Messages.Deliver(FindAll<Component>(), message, argument);

    internal static void RunPendingLoads()
    {
        // A load that these scenes ask for waits for the next frame.
        for (var left = Pending.Count; left > 0; left--)
        {
            var load = Pending.Dequeue();
            if (load.Asset is not null)
                Enter(load.Scene, load.Asset, load.Mode);

            load.Operation.Complete();
        }
    }

    internal static void DestroyEverything()
    {
        while (Roots(includeInactive: true).FirstOrDefault() is { } root)
            root.DestroyNow();
    }

    private static void Enter(Scene scene, SceneAsset asset, SceneLoadMode mode)
    {
        var previous = Active;
        if (mode == SceneLoadMode.Single)
        {
            var leaving = Open.ToList();
            leaving.ForEach(old => old.Clear());

            // A root that is made while an added scene goes lands in the active one, which has been cleared already.
            previous.Clear();
            Open.Clear();
            Open.Add(scene);
            leaving.ForEach(old => Unloaded.InvokeGuarded(old));
        }
        else
        {
            Open.Add(scene);
        }

        scene.Populate(asset);
        if (Active != previous)
            ActiveChanged.InvokeGuarded(previous, scene);

        Loaded.InvokeGuarded(scene);
    }

    private static PendingLoad Request(SceneAsset? asset, string name, SceneLoadMode mode)
    {
        if (asset is null)
            Log.Error($"The scene \"{name}\" is neither built in nor in a loaded bundle.");

        var load = new PendingLoad(new Scene(name), asset, mode, new LoadOperation());
        Pending.Enqueue(load);
        return load;
    }

    private static SceneAsset? Named(string name) =>
        Available.FindLast(scene => scene.IsAlive() && scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    private static string NameAt(int index) => Available.ElementAtOrDefault(index)?.Name ?? $"#{index}";

    private static IEnumerable<SceneObject> Roots(bool includeInactive) =>
        Open.Append(Persistent).SelectMany(scene => scene.Roots).Where(root => includeInactive || root.IsActive);

    private sealed record PendingLoad(Scene Scene, SceneAsset? Asset, SceneLoadMode Mode, LoadOperation Operation);
}
