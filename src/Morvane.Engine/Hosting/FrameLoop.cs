using System.Diagnostics;
using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Morvane.Engine.Hosting;

/// <summary>One run of the engine. Its host calls <see cref="RunFrame"/> until it is time to <see cref="Stop"/>.</summary>
public sealed class FrameLoop
{
    private static readonly TimeSpan LongestQuit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan QuitPollInterval = TimeSpan.FromMilliseconds(10);

    private readonly IHost host;
    private long lastFrameTimestamp;

    /// <summary>Starts the engine with an empty scene. The calling thread becomes the main thread.</summary>
    public FrameLoop(IHost host)
    {
        this.host = host;
        App.Start(host);
        MainThread.Claim();
        Chance.Seed(host.RandomSeed);
        Preferences.Open(host.DataFolder);
        PackagedResources.Open();
        Screen.BeginFrame(host.Input.Poll().WindowSize);
        lastFrameTimestamp = host.Clock.GetTimestamp();
    }

    /// <summary>Runs one frame, or none while the application is paused.</summary>
    /// <param name="draws">False for a frame that nobody will see.</param>
    public void RunFrame(bool draws = true)
    {
        MainThread.Reclaim();
        var input = host.Input.Poll();
        var now = host.Clock.GetTimestamp();
        var elapsed = host.Clock.GetElapsedTime(lastFrameTimestamp, now).TotalSeconds;
        lastFrameTimestamp = now;

        App.SetFocused(input.IsFocused);
        App.SetPaused(input.IsMinimised && !App.RunsInBackground);
        if (App.IsPaused)
        {
            GameTime.SkipPausedTime(elapsed);
            return;
        }

        // Where a run must replay exactly, the frame's own jobs start once it has ended, so that no frame races them.
        Workers.BeginFrame(host.ReplaysExactly);
        try
        {
            RunPlayingFrame(input, elapsed, draws);
        }
        finally
        {
            Workers.EndFrame();
        }
    }

    private static void RunPlayingFrame(InputState input, double elapsed, bool draws)
    {
        GameTime.BeginFrame(elapsed);
        Input.BeginFrame(input);
        Screen.BeginFrame(input.WindowSize);

        Scenes.RunPendingLoads();
        ComponentScheduler.RunStarts();
        RunPhysics();

        UserInterface.RoutePointer();
        RunLogic();
        AnimationPass.Run();

        ParticleEmitter.AdvanceAll();

        ComponentScheduler.RunLateUpdates();
        CameraDirector.DirectAll(GameTime.Delta, Math.Min(GameTime.RealDelta, GameTime.LongestFrame));

        Destruction.Run();
        UserInterface.Arrange();
        if (draws)
            Picture.Draw();

        RoutineScheduler.RunPass(Wait.EndOfFrame);
        Preferences.SaveInBackgroundIfDue();
    }

    /// <summary>Sends pause, then quit, waits for pending saves, and destroys every object.</summary>
    public void Stop()
    {
        App.SetPaused(true);
        App.AnnounceQuit();
        FinishPendingWork();
        Scenes.DestroyEverything();
        Workers.WaitForJobs(LongestQuit);
        Preferences.Save();
        App.AnnounceStop();
        MainThread.Release();
    }

    private static void RunPhysics()
    {
        while (GameTime.NextPhysicsStep())
        {
            Physics.BeginStep();
            ComponentScheduler.RunPhysicsSteps();
            Physics.Simulate();
            RoutineScheduler.RunPass(Wait.PhysicsStep);
        }

        Physics.Interpolate();
    }

    private static void RunLogic()
    {
        ComponentScheduler.RunUpdates();
        RoutineScheduler.RunPass();
        MainThread.RunPosted();
    }

    /// <summary>Lets workers hand their results back, in frames that take no time and see no input.</summary>
    private static void FinishPendingWork()
    {
        var waited = Stopwatch.StartNew();
        while ((Workers.IsBusy || MainThread.HasPosted || App.IsQuitHeld) && waited.Elapsed < LongestQuit)
        {
            Workers.WaitForJobs(QuitPollInterval);
            Workers.WaitForTransfers(QuitPollInterval);
            GameTime.BeginFrame(realSeconds: 0);
            Input.BeginFrame(default);
            ComponentScheduler.RunStarts();
            RunLogic();
            ComponentScheduler.RunLateUpdates();
        }
    }
}
