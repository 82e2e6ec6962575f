using System.Diagnostics;
using Dunmere.StandIns;
using Levels;
using Microsoft.Extensions.Time.Testing;
using Morvane.Core;
using Morvane.Engine.Hosting;
using Morvane.Preloader;

namespace Dunmere.Desktop.Tests;

/// <summary>
/// The real game without a window, as the probes run it: a clock that moves on a frame at a time, and the errors written to the
/// error stream, where the tests that start the probes read them.
/// </summary>
internal sealed class ProbeGame
{
    private readonly FrameLoop loop;
    private Stopwatch? pace;
    private long frames;

    private ProbeGame(string dataFolder, bool atWindowPace)
    {
        Clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        Host = new HeadlessHost(dataFolder, Clock) { RandomSeed = Environment.ProcessId };
        StandInServices.Supply(Host);
        loop = new FrameLoop(Host);
        pace = atWindowPace ? Stopwatch.StartNew() : null;
    }

    public HeadlessHost Host { get; }

    public FakeTimeProvider Clock { get; }

    /// <summary>Frames no faster than a window shows them, so that kills land among frames, writes and saves as they fall in play.</summary>
    public bool AtWindowPace
    {
        get => pace is not null;
        set
        {
            if (value == AtWindowPace)
                return;

            pace = value ? Stopwatch.StartNew() : null;
            frames = 0;
        }
    }

    /// <summary>Starts the game and runs it until the first level is up.</summary>
    /// <param name="atWindowPace">See <see cref="AtWindowPace"/>.</param>
    public static ProbeGame Boot(string dataFolder, bool atWindowPace = false) => Boot(dataFolder, setClock: null, atWindowPace);

    /// <param name="setClock">Sets the clock's date and zone before the first frame.</param>
    public static ProbeGame Boot(string dataFolder, Action<FakeTimeProvider>? setClock, bool atWindowPace = false)
    {
        Log.Written += entry => Report(entry.Level, entry.Message);
        DebugConsole.LogMessageReceivedThreaded += (message, _, level) => Report(level, message);
        var game = new ProbeGame(dataFolder, atWindowPace);
        setClock?.Invoke(game.Clock);
        GameStart.Boot();
        while (Playfield.Level is null)
            game.RunFrame();

        return game;
    }

    public void RunFrame()
    {
        Clock.Advance(TestGame.FrameTime);
        loop.RunFrame();
        if (pace is null)
            return;

        frames++;
        var due = TestGame.FrameTime * frames - pace.Elapsed;
        if (due > TimeSpan.Zero)
            Thread.Sleep(due);
    }

    private static void Report(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
            Console.Error.WriteLine(message);
    }
}
