using System.Text;
using System.Text.RegularExpressions;

namespace Morvane.Net;

/// <summary>Writes requests and answers to the log, every value from outside cut short and escaped.</summary>
/// <remarks>
/// Logs end up in files and crash reports, so credentials are masked here by where they stand: a header named as one, and
/// every "token" of a JSON text or a query. That covers a credential before the game has been handed it, such as the token of
/// a log-in answer. Once the game holds one, <see cref="Log.Conceal"/> masks it by value in every entry, this log's included.
/// </remarks>
internal static partial class NetworkLog
{
    private const int LongestValue = 2000;
    private const string Mask = "***";

    public static void Request(string url, Dictionary<string, string> headers, Dictionary<string, string>? parameters)
    {
        if (!DebugModel.EnablePlatformLogs)
            return;

        var line = new StringBuilder($"url: {MaskTokens(url)} headers: ");
        foreach (var (name, value) in headers)
            line.Append($"{name}: {Masked(name, value)} ");

        if (parameters is not null)
        {
            line.Append(" postParams: ");
            foreach (var (key, value) in parameters)
                line.Append($" [{key}] => {Masked(key, value)}");
        }

        DebugConsole.Log(line.ToString());
    }

    public static void Answer(string url, NetworkResponse response)
    {
        url = MaskTokens(url);
        if (response.responseCode < 400)
        {
            var headers = response.responseHeaders is { } received
                ? " headers: " + string.Concat(received.Select(header => $"{header.Key}: {Masked(header.Key, header.Value)}"))
                : " no headers ";
            DebugConsole.Log($"url:{url}{headers} answer:{Shortened(response.answer)}");
        }
        else if (DebugModel.LogNetworkErrors)
        {
            Log.Error($"url:{url} WWW:responceCode:{response.responseCode} WWW:error:{Shortened(response.answer ?? "")}");
        }
    }

    /// <summary>Hides the value of every "token" in a JSON text or a query.</summary>
    public static string MaskTokens(string text) => QueryToken().Replace(JsonToken().Replace(text, $"$1\"{Mask}\""), $"$1{Mask}");

    private static string Masked(string name, string? value) => SecretName().IsMatch(name) ? Mask : Shortened(value);

    // The one cut: a value over the bound is not written at all, and the escaping of the rest cuts nothing.
    private static string Shortened(string? value) => value switch
    {
        null => "null",
        { Length: > LongestValue } => "so large",
        _ => Log.Printable(MaskTokens(value), longest: int.MaxValue),
    };

    [GeneratedRegex("authorization|cookie|token$", RegexOptions.IgnoreCase)]
    private static partial Regex SecretName();

    [GeneratedRegex("""(token"?\s*:\s*)(?:"(?:[^"\\]|\\.)*"?|[^,}\s]+)""", RegexOptions.IgnoreCase)]
    private static partial Regex JsonToken();

    [GeneratedRegex(@"(token=)[^&\s""]+", RegexOptions.IgnoreCase)]
    private static partial Regex QueryToken();
}
