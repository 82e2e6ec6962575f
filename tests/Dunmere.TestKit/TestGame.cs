using System.Runtime.CompilerServices;
using Dunmere.StandIns;
using Microsoft.Extensions.Time.Testing;
using Morvane.Core;
using Morvane.Engine.Hosting;
using Morvane.Preloader;
using Morvane.SceneLoading;

namespace Dunmere.TestKit;

/// <summary>A wholly fresh game on the headless host, in a data folder of its own. An error in its log fails the test.</summary>
public sealed class TestGame : IDisposable
{
    /// <summary>A sixtieth of a second, rounded up so that sixty frames make a whole second.</summary>
    public static readonly TimeSpan FrameTime = TimeSpan.FromTicks(166_667);

    /// <summary>Frames take no time here, so they give way to workers: else loading a file would take thousands.</summary>
    private static readonly TimeSpan JobPatience = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan TransferPatience = TimeSpan.FromMilliseconds(10);

    private readonly LogWatch log = new();
    private readonly Action<HeadlessHost>? configure;
    private readonly Action<TestGame>? boot;
    private FrameLoop? loop;

    private TestGame(Action<HeadlessHost>? configure, Action<TestGame>? boot)
    {
        this.configure = configure;
        this.boot = boot;
        try
        {
            Launch();
        }
        catch
        {
            // No test gets to dispose of this game, and its workers must not run on into the next.
            Discard();
            throw;
        }
    }

    /// <summary>Moves on by one frame's time with each step, and keeps running across restarts.</summary>
    public DeskClock Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("dunmere-test-").FullName;

    public HeadlessHost Host { get; private set; } = null!;

    public ScriptedInput Pointer => Host.Input;

    /// <summary>Everything logged so far, by all launches.</summary>
    public IReadOnlyList<LogEntry> Logged => log.Entries;

    /// <summary>The engine with an empty scene.</summary>
    /// <param name="configure">Sets up the host before each launch.</param>
    public static TestGame Empty(Action<HeadlessHost>? configure = null) => new(configure, boot: null);

    /// <summary>The real game with its stand-ins, run through start-up until the player can play; so is every restart.</summary>
    /// <param name="configure">Sets up the host before each launch.</param>
    /// <param name="beforeFirstFrame">Runs at each launch once the engine is up: the moment to change settings or files.</param>
    public static TestGame Start(Action<HeadlessHost>? configure = null, Action<TestGame>? beforeFirstFrame = null) =>
        new(WithStandIns(configure), game =>
        {
            beforeFirstFrame?.Invoke(game);
            GameStart.Boot();
            game.StepUntilStarted();
        });

    /// <summary>The real game whose first launch finds this user data; restarts find what the game saved since.</summary>
    public static TestGame StartWith(string userData)
    {
        var prepared = false;
        return Start(beforeFirstFrame: launch =>
        {
            if (!prepared)
                File.WriteAllText(launch.DataPath("ud.json"), userData);

            prepared = true;
        });
    }

    /// <summary>The real game with its stand-ins before its first frame, for a test that watches start-up itself.</summary>
    public static TestGame Boot(Action<HeadlessHost>? configure = null) => new(WithStandIns(configure), _ => GameStart.Boot());

    /// <summary>Steps until the lobby scene is there and the loader screen has gone.</summary>
    public void StepUntilStarted() => StepUntil(() =>
        Scenes.Find<SceneLoaderManager>() is { IsLoading: false } && SceneLoaderManager.ActiveSceneType == SceneType.Lobby);

    public string DataPath(string fileName) => Path.Combine(DataFolder, fileName);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Step(FrameTime);
    }

    /// <summary>Runs frames, and tells how many bytes the main thread allocated in them.</summary>
    public long BytesAllocatedIn(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void Step(TimeSpan frameTime)
    {
        Workers.WaitForJobs(JobPatience);
        Workers.WaitForTransfers(TransferPatience);
        Clock.Advance(frameTime);
        (loop ?? throw new InvalidOperationException("The game is closed.")).RunFrame();
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime.TotalSeconds));

    /// <summary>Steps until the condition holds, and fails if it does not within so many seconds of frames.</summary>
    public void StepUntil(
        Func<bool> condition, double seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var framesLeft = seconds / FrameTime.TotalSeconds; !condition(); framesLeft--)
        {
            if (framesLeft <= 0)
                throw new TimeoutException($"Not within {seconds} s: {what}\n{log.DescribeUnexpected()}");

            Step();
        }
    }

    public void Click(Vector2 position)
    {
        Pointer.Press(position);
        Step();
        Pointer.Release();
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        for (var i = 0; i <= frames; i++)
        {
            Pointer.Press(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }

        Pointer.Release();
        Step();
    }

    public void PressKey(Key key)
    {
        Pointer.PressKey(key);
        Step();
    }

    /// <summary>An error with this text in its message must be logged before the test ends.</summary>
    public void ExpectError(string text) => log.Expect(text);

    /// <summary>Errors with this text in their message may be logged.</summary>
    public void TolerateError(string text) => log.Tolerate(text);

    /// <summary>The newest error with this text in its message is no fault after all; false when there is none to excuse.</summary>
    public bool ExcuseError(string text) => log.Excuse(text);

    /// <summary>Closes the game as a player would, and launches it again on the same data folder.</summary>
    /// <param name="whileClosed">Runs in between: the moment to move the clock or to tamper with a file.</param>
    public void Restart(Action? whileClosed = null)
    {
        Close();
        whileClosed?.Invoke();
        Launch();
    }

    public void Close()
    {
        loop?.Stop();
        loop = null;
        Clock.StopTimers();
    }

    public void Dispose()
    {
        Discard();
        log.Verify();
    }

    private static Action<HeadlessHost> WithStandIns(Action<HeadlessHost>? configure) => host =>
    {
        StandInServices.Supply(host);
        configure?.Invoke(host);
    };

    private void Discard()
    {
        Close();
        StaticState.Rewind();
        Directory.Delete(DataFolder, recursive: true);
    }

    private void Launch()
    {
        StaticState.Rewind();
        Log.Written += log.Record;

        // In release mode the game keeps its errors out of the platform log.
        DebugConsole.LogMessageReceivedThreaded += (message, source, level) =>
            log.Record(new LogEntry(level, source.Length > 0 ? $"{message} {source}" : message, ""));
        Host = new HeadlessHost(DataFolder, Clock);
        configure?.Invoke(Host);
        loop = new FrameLoop(Host);
        boot?.Invoke(this);
    }
}
