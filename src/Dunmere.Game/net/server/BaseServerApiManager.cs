namespace Morvane.Net;

/// <summary>The registry of endpoint groups, one object of each class.</summary>
public class BaseServerApiManager : IServerApiManager
{
    private readonly OrderedDictionary<Type, IServerApi> serverApis = [];

    public virtual string? HostUrl { get; init; }

    /// <exception cref="ArgumentException">A group of the same class is already registered.</exception>
    public void RegistrateServerApi(IServerApi serverApi) => serverApis.Add(serverApi.GetType(), serverApi);

    public virtual IServerApi? GetServerApi(Type type, bool required = true)
    {
        var found = serverApis.Values.FirstOrDefault(type.IsInstanceOfType);
        if (found is null && required)
            Log.Warning($"can not find {type.Name} server api");
        return found;
    }

    public T? GetServerApi<T>(bool required = true)
        where T : class => (T?)GetServerApi(typeof(T), required);
}
