namespace Dunmere.Desktop.Tests;

/// <summary>An X server of a test's own, with a window manager and a folder for the game's data.</summary>
internal sealed class VirtualDesktop : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("dunmere-desktop-");
    private readonly ChildProcess server;
    private readonly ChildProcess windowManager;

    public VirtualDesktop(int width = 1280, int height = 1280)
    {
        string[] screen = ["-nocursor", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder.FullName];
        server = new ChildProcess(display: null, "Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-noreset", .. screen]);
        Patience.Until(() => server.Output.Count > 0);
        Display = $":{server.Output[0]}";

        var settings = Path.Combine(AppContext.BaseDirectory, "Fixture", "openbox.xml");
        windowManager = new ChildProcess(Display, "openbox", "--config-file", settings, "--startup", "echo ready");
        Patience.Until(() => windowManager.Output.Contains("ready"));
    }

    public string Display { get; }

    /// <summary>The file that the server draws the screen into.</summary>
    public string ScreenFile => Path.Combine(folder.FullName, "Xvfb_screen0");

    /// <summary>Does not exist until a game makes it.</summary>
    public string DataFolder => Path.Combine(folder.FullName, "data");

    /// <summary>Starts the game on <see cref="DataFolder"/> and waits for its window.</summary>
    public OpenWindow StartGame(params string[] options) => new(this, Launch(["--data-dir", DataFolder, .. options]));

    /// <summary>Starts the test card, or the card named, and waits for its window.</summary>
    public OpenWindow StartProbe(params string[] card) =>
        new(this, ChildProcess.OfAssembly(Display, "Dunmere.Desktop.Tests", [.. card, folder.FullName]));

    /// <summary>Variables that the games launched from here see.</summary>
    public Dictionary<string, string> GameEnvironment { get; } = [];

    public ChildProcess Launch(params string[] options) =>
        ChildProcess.OfAssembly(Display, GameEnvironment, "Dunmere.Desktop", options);

    /// <summary>Runs xdotool commands, and returns what they print.</summary>
    public IReadOnlyList<string> Do(string commands)
    {
        using var tool = new ChildProcess(Display, "xdotool", commands.Split(' '));
        tool.WaitForExit();
        return tool.Output;
    }

    public void Dispose()
    {
        windowManager.Dispose();

        // Asked to end, the server takes its socket away; killed, it would leave it behind.
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
