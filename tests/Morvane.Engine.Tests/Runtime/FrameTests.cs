/*
 * Checks the order of work within a frame, and how frames behave under stalls, stopped time,
 * minimising and closing. Probes and small callbacks write to a shared journal, the test steps the
 * game, and Take returns the entries written since the last call, so an early Take clears away
 * those from setting up. Given names, Take returns only entries of those kinds, which keeps out
 * the ones that come with each frame.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using static Morvane.Engine.Tests.UI.Widgets;

namespace Morvane.Engine.Tests;

public sealed class FrameTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly Journal journal = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var probe = journal.Spawn("a");
        // The three routines are started in an order other than the expected one, so the journal
        // shows the order of the phases and not that of the starts.
        probe.StartRoutine(After(Wait.EndOfFrame, "EndOfFrame"));
        probe.StartRoutine(After(null, "Routine"));
        probe.StartRoutine(After(Wait.PhysicsStep, "StepRoutine"));
        MainThread.Post(() => journal.Add("Await"));
        Tweens.Delay(null, 0, () => journal.Add("Tween"));
        var doomed = journal.Spawn("b");
        // Disabled and marked for destruction before the frame, b still hears of the lost focus
        // but gets no Start, Step or Update, and its Destroy comes only after the late updates.
        doomed.Enabled = false;
        doomed.Destroy();
        NewCanvas().Solid(new PressNote { Journal = journal });
        game.Pointer.SetFocused(false);
        // The centre of the 540 by 960 screen, where the solid element lies.
        game.Pointer.Press(new Vector2(270, 480));
        journal.Take();

        game.Step(TimeSpan.FromSeconds(0.03));

        Assert.Equal(
            "a.Focus(False) b.Focus(False) a.Start a.Step StepRoutine Press a.Update Routine Await Tween a.Late b.Destroy EndOfFrame",
            journal.Take());
    }

    [Fact]
    public void Cameras_see_the_late_updates_and_layouts_see_the_destruction_of_their_frame()
    {
        var target = journal.Spawn("target");
        // The target moves in its late update, so a camera placed any earlier in the frame would
        // trail it by one unit.
        target.React = hook => target.Transform.Position += hook == "Late" ? Vector3.UnitX : Vector3.Zero;
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.SceneObject.Add<CameraDirector>();
        new SceneObject("Follower").Add<VirtualCamera>().Follow = target.Transform;
        var column = NewCanvas().Child(new ColumnLayout { Alignment = Alignment.Top }, height: 300);
        var (first, second) = (column.Child(new Image()), column.Child(new Image()));
        game.Step();
        var top = first.Rect.AnchoredPosition;

        first.SceneObject.Destroy();
        // Within this one frame the first image must be gone and the second moved up into its
        // place; a layout done before the destruction would leave it lower.
        game.Step();

        Assert.Equal(target.Transform.Position, camera.Transform.Position);
        Assert.Equal(top, second.Rect.AnchoredPosition);
    }

    [Fact]
    public void At_time_scale_zero_frames_go_on_while_game_time_and_physics_stand_still()
    {
        var probe = journal.Spawn("a");
        GameTime.Scale = 0;
        probe.StartRoutine(After(Wait.Seconds(0.1f), "game"));
        probe.StartRoutine(After(Wait.RealSeconds(0.1f), "real"));
        game.StepSeconds(1);

        // Both waits are for 0.1 seconds, and only the one on real time ends within the 60 frames.
        // No "Step" entry shows that physics stood still.
        Assert.Equal("real", journal.Take("Step", "game", "real"));
        Assert.Equal((60, 0), (GameTime.Frame, GameTime.Now));
    }

    [Fact]
    public void A_stall_counts_as_one_long_frame()
    {
        game.Step(TimeSpan.FromSeconds(30));

        // Game time is cut to the longest frame allowed, while real time keeps the whole 30
        // seconds.
        Assert.Equal((GameTime.LongestFrame, 30), (GameTime.Delta, GameTime.RealDelta));
    }

    [Fact]
    public void No_frame_runs_while_minimised_and_closing_sends_pause_then_quit()
    {
        journal.Spawn("a");
        journal.Take();
        game.Pointer.SetMinimised(true);
        game.Step(5);
        // Taken without names, so a single Update from the five steps would show up here.
        Assert.Equal("a.Pause(True)", journal.Take());

        game.Pointer.SetMinimised(false);
        game.Step();
        game.Close();
        // Closing sends a second pause before the quit, though the window was in use again.
        Assert.Equal("a.Pause(False) a.Pause(True) a.Quit a.Destroy", journal.Take("Pause", "Quit", "Destroy"));
    }

    [Fact]
    public void Quitting_waits_for_work_that_is_still_queued()
    {
        var saved = false;
        App.HoldQuitWhile(() => !saved);
        // The flag is set only after a trip from the main thread to a worker and back, so Close
        // must go on handling posted work for as long as the hold lasts.
        MainThread.Post(() => Workers.Run(() => MainThread.Post(() => saved = true)));

        game.Close();

        Assert.True(saved);
    }

    [Fact]
    public void A_result_that_a_worker_hands_back_after_the_last_frame_still_arrives()
    {
        Workers.Run(() => MainThread.Post(() => journal.Add("result")));
        // Makes sure that the result is already posted when the game closes. No frame follows, so
        // only Close itself can deliver it.
        Workers.WaitForJobs(Timeout.InfiniteTimeSpan);

        game.Close();

        Assert.Equal("result", journal.Take());
    }

    [Fact]
    public void Dragging_the_window_to_a_new_size_gives_one_notice()
    {
        Screen.Resized += () => journal.Add($"{Screen.Width}");
        // Passes through 31 sizes with two frames at each, too short a rest to count as settled,
        // so the one notice carries the final width of 900.
        for (var width = 600; width <= 900; width += 10)
        {
            game.Pointer.Resize(width, 700);
            game.Step(2);
        }

        game.StepSeconds(1);
        Assert.Equal("900", journal.Take());
    }

    private IEnumerator After(object? wait, string entry)
    {
        yield return wait;
        journal.Add(entry);
    }

    /// <summary>Notes when the pointer goes down on it.</summary>
    private sealed class PressNote : Component, IPressHandler
    {
        public required Journal Journal { get; init; }

        public void OnPress(PointerEvent pointer) => Journal.Add("Press");

        public void OnRelease(PointerEvent pointer)
        {
        }
    }
}
