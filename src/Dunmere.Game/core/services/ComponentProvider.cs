namespace Morvane.Core;

/// <summary>The process-wide service locator. Main thread only.</summary>
/// <remarks>
/// A component is found only under the type it was registered with, or on the locator's own object; a lookup by interface
/// or base class sees the plain registrations alone.
/// </remarks>
public sealed class ComponentProvider : Singleton<ComponentProvider>
{
    private static readonly Dictionary<Type, object> _cachedComponents = [];
    private static readonly Dictionary<Type, object?> _cachedObjects = [];

    /// <summary>The one component of a type on the locator's own object, added there if it is missing.</summary>
    public static object RegisterInSingleScope(Type t) =>
        IsComponent(t)
            ? GetOrAddComponent(t)
            : throw new ArgumentException($"{t} is no component: such services must be registered as instances created in code.");

    /// <inheritdoc cref="RegisterInSingleScope(Type)"/>
    public static T RegisterInSingleScope<T>()
        where T : Component => (T)GetOrAddComponent(typeof(T));

    /// <summary>Registers a service and answers the one in force: the first component, or the last plain object.</summary>
    public static object? RegisterComponent(Type t, object? target) =>
        IsComponent(t) ? AddComponent(t, target) : AddObject(t, target);

    /// <inheritdoc cref="RegisterComponent(Type, object)"/>
    public static T RegisterComponent<T>(T target)
        where T : class => (T)RegisterComponent(typeof(T), target)!;

    public static object? GetProviderComponent(Type t)
    {
        if (IsComponent(t))
            return GetCachedComponent(t) ?? Instance?.SceneObject.Get(t);

        if (_cachedObjects.TryGetValue(t, out var exact))
            return exact;

        foreach (var (type, service) in _cachedObjects)
        {
            if (type.IsAssignableTo(t))
                return service;
        }

        return null;
    }

    /// <summary>The registered component of a type, or else the only one in the loaded scenes.</summary>
    public static object? GetOrFindComponent(Type t) =>
        GetCachedComponent(t) ?? Scenes.FindAll(t) switch
        {
            [] => null,
            [var only] => AddComponent(t, only),
            var found => throw new InvalidOperationException(
                $"ComponentProvider unable to provide {t.FullName}: we have {found.Count} objects"),
        };

    private static object GetOrAddComponent(Type t)
    {
        if (GetCachedComponent(t) is { } cached)
            return cached;

        var home = Instance?.SceneObject ?? throw new InvalidOperationException("The application is quitting.");
        return _cachedComponents[t] = home.Get(t) ?? home.Add(t);
    }

    private static object? AddComponent(Type t, object? component) =>
        component is null || _cachedComponents.TryAdd(t, component) ? component : _cachedComponents[t];

    private static object? AddObject(Type t, object? o) => _cachedObjects[t] = o;

    private static object? GetCachedComponent(Type t) => _cachedComponents.GetValueOrDefault(t);

    private static bool IsComponent(Type t) => t.IsAssignableTo(typeof(Component));
}
