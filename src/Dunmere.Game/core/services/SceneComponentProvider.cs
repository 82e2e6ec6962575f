/*
 * Answers a lookup from its cache by exact type, then from a cached service whose key type fits
 * the one asked for, and last from a search of the loaded scenes. When SceneLoadHelper announces a
 * load while services are cached, the cache is emptied and the provider closes until a scene has
 * been unloaded. While it is closed, lookups give null and registrations are dropped. The
 * provider's own object is kept across scene loads.
 */
namespace Morvane.Core;

/// <summary>The service locator of the current scene; it forgets everything when a scene load starts.</summary>
public sealed class SceneComponentProvider : Singleton<SceneComponentProvider>
{
    [SceneData] private Component[] presetObjects = [];

    private readonly Dictionary<Type, object> objectCache = [];
    private bool isDestroying;

    /// <summary>False while the old scene is on its way out, and once the application is quitting.</summary>
    public static bool IsAllowedToDoIt => OpenProvider is not null;

    private static SceneComponentProvider? OpenProvider => Instance is { isDestroying: false } provider ? provider : null;

    public static void RegisterComponent(Type t, object o) => OpenProvider?.objectCache[t] = o;

    public static void RegisterComponent<T>(T o)
        where T : class => RegisterComponent(typeof(T), o);

    /// <summary>Forgets a service, unless another has taken its place.</summary>
    public static void UnregisterComponent<T>(T o)
        where T : class
    {
        // Asking for the provider now would create one in the middle of the shutdown.
        if (!App.IsQuitting && OpenProvider?.objectCache is { } cache && cache.GetValueOrDefault(typeof(T)) == o)
            cache.Remove(typeof(T));
    }

    public static object? GetComponent(Type t) => OpenProvider?.Resolve(t);

    protected override void OnCreate()
    {
        Transform.SetParent(null);
        SceneObject.KeepAcrossScenes();
        base.OnCreate();

        foreach (var preset in presetObjects)
        {
            if (preset.IsAlive())
                objectCache[preset.GetType()] = preset;
        }

        // These events are static and would go on calling a destroyed provider, so OnDestroy must
        // take off both handlers.
        SceneLoadHelper.sceneLoadStarted += OnSceneLoadStarted;
        Scenes.Unloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        SceneLoadHelper.sceneLoadStarted -= OnSceneLoadStarted;
        Scenes.Unloaded -= OnSceneUnloaded;
        base.OnDestroy();
    }

    private static Component? SearchScene(Type t)
    {
        // Interfaces end here too, since they are not assignable to Component: they are found only
        // through what is already cached.
        if (t.IsAssignableTo(typeof(ISceneComponent)) || !t.IsAssignableTo(typeof(Component)))
            return null;

        var found = Scenes.FindAll(t);
        if (found.Count <= 1)
            return found.FirstOrDefault();

        // Among several finds, the single one of exactly type t wins: one Base and two Derived
        // give the Base. No exact match, or two of them, throws.
        return found.Where(component => component.GetType() == t).ToList() is [var exact]
            ? exact
            : throw new InvalidOperationException(
                $"SceneComponentProvider unable to provide {t.FullName}: we have {found.Count} objects");
    }

    private object? Resolve(Type t)
    {
        if (objectCache.TryGetValue(t, out var service))
            return service;

        service = FindAssignable(t) ?? SearchScene(t);
        // The find is stored under the type asked for, so one service can sit under several keys.
        // A miss is not stored, and the next lookup searches again.
        if (service is not null)
            objectCache[t] = service;
        return service;
    }

    private object? FindAssignable(Type t)
    {
        foreach (var (type, service) in objectCache)
        {
            if (type.IsAssignableTo(t))
                return service;
        }

        return null;
    }

    private void OnSceneLoadStarted()
    {
        // With nothing cached the provider stays open, and lookups go on working during the load.
        if (objectCache.Count == 0)
            return;

        isDestroying = true;
        objectCache.Clear();
    }

    private void OnSceneUnloaded(Scene scene) => isDestroying = false;
}
