/*
 * Checks how the camera frames the yard at different window shapes, by resizing the window,
 * letting two seconds pass and then measuring through the main camera. One test projects the edges
 * of the pads into the viewport, the other compares the camera's distance from the harvester in a
 * wide and an upright window.
 */
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class UprightFramingTests
{
    /// <summary>The drawn pad's outer ring, and room for the sign below it.</summary>
    private const float PadRadius = 1.45f;
    /// <summary>
    /// Reaches from the pad's middle towards smaller Z only, the side where the sign lies.
    /// </summary>
    private const float SignDepth = 2.3f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 1300)]
    [InlineData(960, 540)]
    public void The_first_view_shows_the_market_and_the_workshop_and_upright_all_four_pads(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(2);

        // A window wider than it is high need not show the garage and the gate.
        string[] shown = height > width
            ? [Playfield.Stall, Playfield.Workshop, Playfield.Garage, Playfield.Gate]
            : [Playfield.Stall, Playfield.Workshop];
        foreach (var zone in shown)
        {
            var pad = Playfield.PadOf(zone);
            Vector3[] edges =
            [
                new(pad.X - PadRadius, 0, pad.Y), new(pad.X + PadRadius, 0, pad.Y), new(pad.X, 0, pad.Y - SignDepth),
            ];
            foreach (var edge in edges)
            {
                var seen = Camera.Main!.WorldToViewportPoint(edge);
                Assert.True(seen.X is > 0 and < 1 && seen.Y is > 0 and < 1, $"{zone} at {edge} shows at {seen}");
            }
        }
    }

    [Fact]
    public void A_wide_window_keeps_the_view_as_close_as_it_was_placed()
    {
        using var game = StartSmall();
        game.Pointer.Resize(960, 540);
        game.StepSeconds(2);
        var wide = Vector3.Distance(Camera.Main!.Transform.Position, Playfield.Harvester.Position);

        game.Pointer.Resize(540, 960);
        game.StepSeconds(2);
        var upright = Vector3.Distance(Camera.Main!.Transform.Position, Playfield.Harvester.Position);

        // The offset (0, 23, -18.8) is about 29.7 long, so the upright view must stand more than
        // about 34 away.
        Assert.Equal(Vector3.Distance(default, new Vector3(0, 23, -18.8f)), wide, 0.3);
        Assert.True(upright > wide * 1.15, $"upright {upright}, wide {wide}");
    }
}
