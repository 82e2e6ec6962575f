namespace Morvane.Net;

/// <summary>A failed server call. The shared errors of <see cref="BaseServerApi"/> are recognised by identity.</summary>
public sealed class ServerApiError(string? type, string? description)
{
    public ServerApiError(ServerApiError srcError)
        : this(srcError.Type, srcError.Description)
    {
    }

    public string? Type { get; set; } = type;

    public string? Description { get; set; } = description;

    public override string ToString() => $"Server API Error\ntype:{Type}\ndescription:{Description}";
}
