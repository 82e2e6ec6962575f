using DeepLinks;

namespace Dunmere.Desktop;

/// <summary>What the player asked for when starting the game.</summary>
/// <param name="IgnoredLink">Why the --link value is not used, as one line for the console; null when it is, or none was given.</param>
internal sealed record CommandLine(
    string Mode, string DataFolder, bool WantsHelp, string? Server = null, string? Link = null, string? IgnoredLink = null)
{
    private static readonly string[] Modes = ["release", "debug", "playtest", "bot", "debugWithoutLogs"];

    public static string Usage => $"""
        Dun Mere

          --mode MODE      {string.Join(", ", Modes)}; {Modes[0]} by default
          --data-dir DIR   where the game is saved; {DefaultDataFolder} by default
          --server URL     the game server to log in to and sync with; none by default, and the game stays offline
          --link TEXT      a shared link to open the game with, such as a gift; it needs a server
          --help           this text
        """;

    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "dunmere");

    /// <exception cref="LaunchException">An option is unknown, or its value is missing or wrong.</exception>
    public static CommandLine Parse(IEnumerable<string> arguments)
    {
        var parsed = new CommandLine(Modes[0], DefaultDataFolder, WantsHelp: false);
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var option))
        {
            parsed = option switch
            {
                "--mode" => parsed with { Mode = KnownMode(ValueOf(option, rest)) },
                "--data-dir" => parsed with { DataFolder = Path.GetFullPath(ValueOf(option, rest)) },
                "--server" => parsed with { Server = ServerAddress(ValueOf(option, rest)) },
                "--link" => WithLink(parsed, ValueOf(option, rest)),
                "--help" or "-h" => parsed with { WantsHelp = true },
                _ => throw new LaunchException($"Unknown option \"{option}\"; --help lists the options."),
            };
        }

        return parsed;
    }

    private static string ValueOf(string option, Queue<string> rest) =>
        rest.TryDequeue(out var value) && !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal)
            ? value
            : throw new LaunchException($"The option {option} needs a value.");

    private static string ServerAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? url.TrimEnd('/')
            : throw new LaunchException($"The server \"{url}\" is no http or https address.");

    // A link that the game would not look up is no reason to refuse the start: the game starts as without it, and says so.
    private static CommandLine WithLink(CommandLine parsed, string link) => DeepLinksManager.WhyIgnored(link) is { } why
        ? parsed with { Link = null, IgnoredLink = $"The link \"{LinkText.Printable(link)}\" is ignored: {why}. The game starts without it." }
        : parsed with { Link = link, IgnoredLink = null };

    private static string KnownMode(string mode) =>
        Array.Find(Modes, known => known.Equals(mode, StringComparison.OrdinalIgnoreCase))
        ?? throw new LaunchException($"Unknown mode \"{mode}\"; the modes are {string.Join(", ", Modes)}.");
}
