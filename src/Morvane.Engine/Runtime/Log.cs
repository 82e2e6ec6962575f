using System.Globalization;
using System.Text;

namespace Morvane.Engine;

/// <summary>How grave a log entry is.</summary>
public enum LogLevel
{
    Info,
    Assert,
    Warning,
    Error,
    Exception,
}

/// <summary>Whether errors are logged with the place that logged them. An exception always has its own trace.</summary>
public enum StackTraceMode
{
    WithErrors,
    None,
}

/// <summary>One entry of the log. Errors and exceptions carry a stack trace; the others an empty text.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string StackTrace);

/// <summary>The platform log. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised on the writer's thread.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Characters of a text from outside that <see cref="Printable"/> shows when not told otherwise.</summary>
    public const int LongestOutsideText = 200;

    private const string Mask = "***";

    /// <summary>Enough for the credentials of a run: a session that renews its token keeps only the latest ones hidden.</summary>
    private const int MostSecrets = 16;

    /// <summary>Shorter texts are no credential, and hiding them would blot out common words.</summary>
    private const int ShortestSecret = 4;

    private static readonly Lock SecretsGate = new();

    /// <summary>Newest first.</summary>
    private static string[] arrived = [];

    /// <summary>The same, longest first, so that a secret holding another is hidden whole.</summary>
    private static string[] secrets = [];

    public static StackTraceMode StackTraces { get; set; }

    /// <summary>
    /// Keeps a credential out of every entry from now on: wherever a message or a stack trace holds it, "***" stands instead.
    /// </summary>
    /// <remarks>
    /// This masks by value, so it serves a credential that the game holds, whatever line it turns up in. One that the game has
    /// not been handed yet, such as the token in a log-in answer, is known only by where it stands: the network log masks
    /// those by the name of their header, field or parameter.
    /// </remarks>
    public static void Conceal(string secret)
    {
        if (secret.Length < ShortestSecret)
            return;

        lock (SecretsGate)
        {
            if (Array.IndexOf(arrived, secret) >= 0)
                return;

            arrived = [secret, .. arrived.Length < MostSecrets ? arrived : arrived[..^1]];
            string[] byLength = [.. arrived];
            Array.Sort(byLength, (a, b) => b.Length.CompareTo(a.Length));
            Volatile.Write(ref secrets, byLength);
        }
    }

    /// <summary>The text with every concealed credential in it masked.</summary>
    public static string Concealed(string text)
    {
        foreach (var secret in Volatile.Read(ref secrets))
            text = text.Replace(secret, Mask, StringComparison.Ordinal);

        return text;
    }

    /// <summary>
    /// A text from outside the game, such as a server's answer or a link, as an entry may hold it: every control, format or
    /// separator character and every backslash is written as an escape, so that it cannot forge entries, and it is cut after
    /// <paramref name="longest"/> characters with its full length noted, so that it cannot flood the log.
    /// </summary>
    public static string Printable(string? text, int longest = LongestOutsideText)
    {
        if (string.IsNullOrEmpty(text))
            return "";

        var shown = text.Length > longest ? text[..longest] : text;
        var printable = new StringBuilder(shown.Length + 16);
        foreach (var character in shown)
        {
            if (character == '\\')
                printable.Append(@"\\");
            else if (IsHidden(character))
                printable.Append(@"\u").Append(((int)character).ToString("x4", CultureInfo.InvariantCulture));
            else
                printable.Append(character);
        }

        if (shown.Length < text.Length)
            printable.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return printable.ToString();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) =>
        Write(LogLevel.Error, message, StackTraces == StackTraceMode.None ? "" : Environment.StackTrace);

    /// <param name="source">What was running, to be named under the stack trace.</param>
    public static void Exception(Exception error, object? source = null)
    {
        var trace = error.InnerException is null ? error.StackTrace ?? Environment.StackTrace : error.ToString();
        var place = source is null ? trace : $"{trace}\n   in {source}";
        Write(LogLevel.Exception, $"{error.GetType().Name}: {error.Message}", place);
    }

    public static void Write(LogLevel level, string message, string stackTrace = "") =>
        Written?.Invoke(new LogEntry(level, Concealed(message), Concealed(stackTrace)));

    private static bool IsHidden(char character) => char.GetUnicodeCategory(character) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;
}
