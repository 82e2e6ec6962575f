namespace Morvane.Core;

/// <summary>The shortcut to the scene's service locator.</summary>
public static class S
{
    /// <summary>The scene's service of a type, or null.</summary>
    public static T? DI<T>()
        where T : class => SceneComponentProvider.GetComponent(typeof(T)) as T;

    /// <summary>A service that the scene always holds; its absence is a fault in the scene.</summary>
    public static T Require<T>()
        where T : class => DI<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
}
