namespace Morvane.Net;

/// <summary>Finds the server's endpoint groups by type.</summary>
public interface IServerApiManager
{
    string? HostUrl { get; }

    /// <summary>The first group of that type; null when this build has none, with a warning if it was required.</summary>
    IServerApi? GetServerApi(Type type, bool required = true);

    /// <inheritdoc cref="GetServerApi(Type, bool)"/>
    T? GetServerApi<T>(bool required = true)
        where T : class;
}
