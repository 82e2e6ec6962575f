using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;

namespace Dunmere.TestKit;

/// <summary>A request as the loopback server saw it. The query keeps its question mark.</summary>
public sealed record ReceivedRequest(
    string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public string? Header(string name) => Headers.GetValueOrDefault(name);

    /// <summary>One decoded field of a form body.</summary>
    public string? Field(string name) => QueryHelpers.ParseQuery(Body).GetValueOrDefault(name);

    internal static async Task<ReceivedRequest> Read(HttpRequest request)
    {
        using var body = new StreamReader(request.Body, Encoding.UTF8);
        var headers = request.Headers.ToDictionary(
            header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        return new ReceivedRequest(
            request.Method, request.Path.Value ?? "", request.QueryString.Value ?? "", headers, await body.ReadToEndAsync());
    }
}
