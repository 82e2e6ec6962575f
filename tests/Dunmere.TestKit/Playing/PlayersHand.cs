using Morvane.Engine.UI;

namespace Dunmere.TestKit;

/// <summary>Works the joystick and the buttons with one pointer. Each call is one frame's worth of a gesture.</summary>
public sealed class PlayersHand(ScriptedInput pointer)
{
    private Gesture gesture;

    private enum Gesture
    {
        None,
        Steering,
        Clicking,
    }

    /// <summary>Clear of the buttons along the window's edges.</summary>
    private static Vector2 StickCentre => Screen.Size * new Vector2(0.5f, 0.3f);

    /// <summary>Holds the stick fully out, in a direction on the ground.</summary>
    public void Steer(Vector2 direction)
    {
        if (gesture == Gesture.Clicking || direction == default)
        {
            Lift();
            return;
        }

        pointer.Press(gesture == Gesture.None ? StickCentre : StickCentre + Vector2.Normalize(direction) * Screen.Size.Y / 10);
        gesture = Gesture.Steering;
    }

    /// <summary>Presses on a control; the next call, whatever it is, lets go.</summary>
    public void Click(Component target)
    {
        if (gesture != Gesture.None)
        {
            Lift();
            return;
        }

        pointer.Press(UiRect.Of(target).ScreenRect.Center);
        gesture = Gesture.Clicking;
    }

    /// <summary>
    /// Turns the wheel by a notch over the list that holds the target, so that the target comes nearer its middle. A list that
    /// scrolls sideways takes the wheel sideways: a notch up brings in what lies to its left.
    /// </summary>
    public void ScrollTowards(Component target)
    {
        var list = target.FindInParents<ScrollView>()!;
        var middle = UiRect.Of(list).ScreenRect.Center;
        var offset = UiRect.Of(target).ScreenRect.Center - middle;
        Lift();
        pointer.MoveTo(middle);
        pointer.TurnWheel(list.Vertical ? MathF.Sign(offset.Y) : -MathF.Sign(offset.X));
    }

    public void Lift()
    {
        pointer.Release();
        gesture = Gesture.None;
    }
}
