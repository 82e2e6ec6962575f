namespace Morvane.Net;

/// <summary>How an HTTP request ended.</summary>
public sealed class NetworkResponse
{
    /// <summary>The HTTP status; 0 when no complete answer came.</summary>
    public long responseCode { get; init; }

    /// <summary>The body as text; null when there was none.</summary>
    public string? answer { get; init; }

    public string? error { get; init; }

    public Dictionary<string, string>? responseHeaders { get; init; }

    /// <summary>Our servers answer 200 or nothing good: even 201 and 204 are failures.</summary>
    public bool IsSuccess => responseCode == 200;
}
