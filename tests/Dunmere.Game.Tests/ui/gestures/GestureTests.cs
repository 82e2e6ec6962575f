/*
 * Feeds scripted pointer input to ScaleGesture and ScrollGesture and compares what they report.
 * The test class is itself the listener of both and writes each call into heard as short text, so
 * one list shows the kind, size and order of the reports. Frame makes one change to the pointer
 * and steps the game once.
 */
using Morvane.Core.Tools;

namespace Dunmere.Game.Tests.UI;

public sealed class GestureTests : IDisposable, ScaleGesture.ScaleGestureListener, ScrollGesture.ScrollGestureListener
{
    private readonly List<string> heard = [];

    // Ten pixels make a world unit.
    private readonly Stage stage = new("""
        tag: MainCamera
        components:
          Camera: { orthographic: true, orthographicSize: 48 }
          ScaleGesture:
          ScrollGesture:
        """);

    public GestureTests()
    {
        stage.Get<ScaleGesture>().addScaleGestureListener(this);
        stage.Get<ScrollGesture>().addScrollGestureListener(this);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_drag_moves_in_world_units_drops_jitter_and_throws_when_it_ends_in_motion()
    {
        Frame(pointer => pointer.Press(new Vector2(100, 100)));
        // One pixel is dropped as jitter and not carried over: the next move counts from 101 to
        // 131, which is 3 units and not 3.1.
        Frame(pointer => pointer.MoveTo(new Vector2(101, 100)));
        Frame(pointer => pointer.MoveTo(new Vector2(131, 100)));
        // Set without Frame, so that the move and the release fall into the same step. Those 50
        // pixels are then reported as a throw of 5 and not as a move.
        stage.Game.Pointer.MoveTo(new Vector2(181, 100));
        Frame(pointer => pointer.Release());

        Assert.Equal(["move 3", "throw 5"], heard);
    }

    [Fact]
    public void The_wheel_pinches_and_ends_a_drag_for_good()
    {
        Frame(pointer => pointer.Press(new Vector2(100, 100)));
        Frame(pointer => pointer.TurnWheel(1));
        // The button is still down, but the wheel has ended the drag, so neither this move nor the
        // release may be heard.
        Frame(pointer => pointer.MoveTo(new Vector2(200, 100)));
        Frame(pointer => pointer.Release());

        Assert.Equal(["scale 110%"], heard);
    }

    [Fact]
    public void Fingers_that_start_on_one_point_give_no_factor()
    {
        var apart = new Vector2(5, 0);

        // Each finger has moved by as much as its position, so both come from the point zero. The
        // old distance is 0, and no factor leads from it to the new distance of 10.
        stage.Get<ScaleGesture>().Track([new(0, FingerMotion.Moved, -apart, -apart), new(1, FingerMotion.Moved, apart, apart)]);

        Assert.Empty(heard);
    }

    void ScaleGesture.ScaleGestureListener.onScale(float factor) => heard.Add($"scale {factor * 100:0}%");

    void ScrollGesture.ScrollGestureListener.onMove(Vector2 delta) => heard.Add($"move {delta.X:0.#}");

    void ScrollGesture.ScrollGestureListener.onThrow(Vector2 delta) => heard.Add($"throw {delta.X:0.#}");

    private void Frame(Action<ScriptedInput> act)
    {
        act(stage.Game.Pointer);
        stage.Game.Step();
    }
}
