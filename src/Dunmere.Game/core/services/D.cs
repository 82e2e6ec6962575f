namespace Morvane.Core;

/// <summary>The shortcut to the process-wide service locator.</summary>
public static class D
{
    /// <summary>The service of a type, or null.</summary>
    public static T? I<T>()
        where T : class => ComponentProvider.GetProviderComponent(typeof(T)) as T;

    /// <summary>A service that start-up always registers before the caller runs; its absence is a fault in the wiring.</summary>
    public static T Require<T>()
        where T : class => I<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");
}
