/*
 * Tests how cameras are stacked and switched, and the circle that blacks out the screen. The
 * switcher tests use a stub view that only records whether it is on, so a wrong switch shows as
 * the wrong view live, or as two at once. They turn the default view on themselves, place the
 * switcher and step once before switching. Most of them then walk back through the switcher's
 * history and check where it ends.
 */
using System.Runtime.CompilerServices;
using Dunmere.Game.Tests.Core;
using Morvane.Cameras;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyShell;

public sealed class CameraTests
{
    [Fact]
    public void A_base_camera_stacks_the_overlays_of_its_tag_by_priority_whichever_came_first()
    {
        using var game = TestGame.Empty();
        // One matching overlay is placed before the base camera and one after it, with the higher
        // priority first, so neither the order of creation nor a single search at start could give
        // the expected stack.
        var late = Overlay("map", priority: 5);
        Overlay("elsewhere", priority: 0);
        var camera = Place<BaseCamera>(("tag", "map")).Get<Camera>()!;
        var early = Overlay("map", priority: 1);
        Assert.Equal([early.targetCamera, late.targetCamera], camera.Stack);

        // The stack is read only after a step, by when the destroyed overlay must have left it.
        early.SceneObject.Destroy();
        game.Step();
        Assert.Equal([late.targetCamera], camera.Stack);

        static OverlayCamera Overlay(string tag, int priority) =>
            Place<OverlayCamera>(("baseTags", new[] { tag }), ("priority", priority));
    }

    [Fact]
    public void The_switcher_goes_back_the_way_it_came_and_never_past_its_default()
    {
        using var game = TestGame.Empty();
        View[] views = [Place<View>(), Place<View>(), Place<View>()];
        views[0].Enable();
        var switcher = Place<VirtualCameraSwitcher>(("defaultCamera", views[0]));
        game.Step();

        switcher.SwitchCamera(views[1]);
        switcher.SwitchCamera(views[2]);
        // Switching to the view that is already live must add no second entry: the way back below
        // is 2, 1, 0, and then 0 again because the default stays.
        switcher.SwitchCamera(views[2]);

        foreach (var expected in (int[])[2, 1, 0, 0])
        {
            Assert.Same(views[expected], Assert.Single(views, view => view.IsLive));
            switcher.ReturnToPrevCamera();
        }
    }

    [Fact]
    public void A_camera_whose_turn_ends_under_another_leaves_the_way_back_without_taking_the_view()
    {
        using var game = TestGame.Empty();
        View[] views = [Place<View>(), Place<View>(), Place<View>()];
        views[0].Enable();
        var switcher = Place<VirtualCameraSwitcher>(("defaultCamera", views[0]));
        game.Step();

        switcher.SwitchCamera(views[1]);
        switcher.SwitchCamera(views[2]);
        // View 1 is beneath view 2 here, so naming it only takes it out of the history, and view 2
        // stays live.
        switcher.ReturnToPrevCamera(views[1]);
        Assert.Same(views[2], Assert.Single(views, view => view.IsLive));

        // Its turn was over: the way back from the top leads past it, and it cannot end twice.
        switcher.ReturnToPrevCamera(views[2]);
        switcher.ReturnToPrevCamera(views[1]);
        // Naming the default itself must not turn it off either.
        switcher.ReturnToPrevCamera(views[0]);
        Assert.Same(views[0], Assert.Single(views, view => view.IsLive));
    }

    [Fact]
    public void A_left_scenes_cameras_leave_the_way_back_with_it_so_the_next_default_stays_and_they_can_be_freed()
    {
        using var game = TestGame.Empty();
        // The old views are created in a separate method, so that no local variable of this test
        // keeps them alive when the collection runs.
        var left = LeaveWithACameraSwitchedOn(game);
        var view = Place<View>();
        view.Enable();
        var switcher = Place<VirtualCameraSwitcher>(("defaultCamera", view));
        game.Step();

        // With only the default in the new scene's history this changes nothing. Had the old
        // scene's entries remained, the return would step back to one of them and turn the new
        // view off.
        switcher.ReturnToPrevCamera();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.True(view.IsLive, "The new scene's default camera went off when the way back passed the left scene's cameras.");
        Assert.All(left, camera => Assert.False(camera.IsAlive, "A camera of the left scene is still held after a collection."));
    }

    /// <summary>A scene whose switcher has a camera on over its default when the next scene takes its place.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] LeaveWithACameraSwitchedOn(TestGame game)
    {
        View[] views = [Place<View>(), Place<View>()];
        views[0].Enable();
        var switcher = Place<VirtualCameraSwitcher>(("defaultCamera", views[0]));
        game.Step();
        switcher.SwitchCamera(views[1]);

        // The scene changes with view 1 still switched on, so nothing has emptied the history by
        // ordinary returns.
        game.ChangeScene();
        // Weak references let the caller see whether the views were collected without holding them
        // itself.
        return [new(views[0]), new(views[1])];
    }

    [Fact]
    public void The_blackout_closes_in_whole_units_at_the_edge_nearest_to_a_target_out_of_view_and_opens_again()
    {
        using var game = TestGame.Empty();
        var camera = Place<Camera>(("orthographic", true));
        var blackout = SceneObject.Instantiate(CircleBlackOutController.LoadedInstance!);
        var hole = blackout.FindInChildren<SpriteMask>()!.Transform;
        var target = new SceneObject("Target");
        // At y 100 the target is far above the view, so the hole has to settle on the top edge,
        // which lies at the camera's orthographic size.
        target.Transform.Position = new Vector3(0, 100, 5);
        var finished = 0;
        List<float> sizes = [];

        blackout.PlayForward(() => finished++, target);
        game.StepUntil(() =>
        {
            // Each check records the hole's size, which gives the whole course of the closing and
            // not just its end.
            sizes.Add(hole.LocalScale.X);
            return finished == 1;
        });
        Assert.Equal((50, 0), (sizes[0], sizes[^1]));
        // Comparing the list with its own floored and sorted copy tests two things at once: each
        // size is a whole number, and none is larger than the one before.
        Assert.Equal(sizes.Select(MathF.Floor).OrderDescending(), sizes);
        Assert.Equal(camera.OrthographicSize, hole.Position.Y, precision: 3);

        blackout.PlayReverse(() => finished++, null);
        game.StepSeconds(0.5);
        // The counter is shared by both callbacks, so 2 means that each direction reported its end
        // exactly once.
        Assert.Equal((2, 50, Vector3.Zero), (finished, hole.LocalScale.X, hole.Position));
    }

    /// <summary>
    /// Stands in for a real camera; IsLive changes only through Enable and Disable, so it shows
    /// just what the switcher asked for.
    /// </summary>
    private sealed class View : Component, IVirtualCamera
    {
        public bool IsLive { get; private set; }

        public void Disable() => IsLive = false;

        public void Enable() => IsLive = true;
    }
}
