/*
 * Turns the mouse wheel and watches the two simulated touches it produces, frame by frame, for
 * their motion and the distance between them.
 */
namespace Morvane.Engine.Tests.Runtime;

public sealed class WheelPinchTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_wheel_turn_lands_two_fingers_at_rest_spreads_them_in_the_next_frame_and_then_lifts_them()
    {
        List<string> seen = [];
        game.Pointer.MoveTo(new Vector2(300, 200));

        game.Pointer.TurnWheel(2);
        for (var i = 0; i < 4; i++)
        {
            game.Step();
            seen.Add(Input.Touches is [var a, var b] ? $"{a.Motion} {Vector2.Distance(a.Position, b.Position):0}" : $"{Input.Touches.Length}");
        }

        // The fingers land 200 apart and spread by a tenth per notch: 200 × 1.1 × 1.1 = 242.
        Assert.Equal(["Landed 200", "Moved 242", "0", "0"], seen);
    }

    [Fact]
    public void Notches_in_following_frames_keep_one_pinch_spreading()
    {
        List<float> spacing = [];
        foreach (var notches in new[] { 1f, 1f, -1f, 0f, 0f })
        {
            game.Pointer.TurnWheel(notches);
            game.Step();
            spacing.Add(Input.Touches is [var a, var b] ? MathF.Round(Vector2.Distance(a.Position, b.Position)) : 0);
        }

        // A notch shows one frame after it is turned, so the -1 of the third frame brings 242 back
        // to 220 in the fourth.
        Assert.Equal([200, 220, 242, 220, 0], spacing);
    }
}
