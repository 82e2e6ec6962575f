namespace Morvane.Engine.Hosting;

/// <summary>The services that a host hands to the game, by the type under which the game asks for them.</summary>
public sealed class HostServices
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Supplies a service, in place of any earlier one of that type.</summary>
    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Find<T>()
        where T : class => services.GetValueOrDefault(typeof(T)) as T;
}
