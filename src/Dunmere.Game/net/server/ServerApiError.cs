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

    /// <remarks>For the log; the type and the description may be a server's words, so they are cut short and escaped.</remarks>
    public override string ToString() =>
        $"Server API Error\ntype:{Log.Printable(Type)}\ndescription:{Log.Printable(Description)}";
}
