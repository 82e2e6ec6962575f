/*
 * Checks how the player's pointer moves the estate's camera: dragging, zooming and the limits set
 * by the map. The tests feed drags, wheel turns and window sizes through the game's pointer, step
 * frames until the motion has died down, and read the result through the small helpers for size,
 * centre and world point. The drag test also compares the map fragments loaded with those in view.
 */
using Lobby;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class CameraTests
{
    private static CameraController Camera => EstateTrip.Camera;

    private static float Size => Camera.PlayerCamera.OrthographicSize;

    private static Vector2 Centre => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

    private static Vector3 WorldUnder(Vector2 screen) => Camera.PlayerCamera.ScreenToWorldPoint(new Vector3(screen, 10));

    [Fact]
    public void A_drag_carries_the_map_with_the_pointer_glides_on_and_lets_the_fragments_left_behind_go()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var before = EstateTrip.Loaded();
        var grabbed = WorldUnder(new Vector2(270, 300));

        game.Drag(new Vector2(270, 300), new Vector2(270, 600), frames: 10);

        // The world point first grabbed must still lie within half a unit of the pointer after the
        // drag, which shows that the map moved by as much as the finger did.
        Assert.InRange(Vector3.Distance(grabbed, WorldUnder(new Vector2(270, 600))), 0, 0.5f);
        var released = Centre;
        game.Step(5);
        Assert.True(Centre.Y < released.Y, "The map glides on after the finger lifts.");
        game.StepSeconds(1);
        var settled = Centre;
        game.Step(5);
        // Exact equality is meant: a second after release the glide must have stopped, not just
        // slowed.
        Assert.Equal(settled, Centre);

        for (var i = 0; i < 4; i++)
            game.Drag(new Vector2(100, 200), new Vector2(500, 800), frames: 10);
        game.StepSeconds(1);

        Assert.Equal(EstateTrip.Seen(), EstateTrip.Loaded());
        Assert.Equal(EstateTrip.Seen(), EstateTrip.WithBundles());
        // Without this the two checks above could pass with no fragment ever dropped, as at least
        // one loaded at the start must now be out of view.
        Assert.NotEmpty(before.Except(EstateTrip.Seen()));
    }

    [Fact]
    public void The_wheel_zooms_in_and_a_pinch_past_the_limit_overshoots_by_at_most_half_a_unit_and_springs_back()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var start = Size;

        game.Pointer.TurnWheel(2);
        game.Step(3);
        Assert.True(Size < start - 0.1f, $"Two notches zoom in: {start} -> {Size}");

        var smallest = Size;
        for (var i = 0; i < 40; i++)
        {
            game.Pointer.TurnWheel(3);
            game.Step();
            // The smallest size is kept frame by frame, because the spring back would hide the
            // overshoot from a single reading at the end.
            smallest = MathF.Min(smallest, Size);
        }

        // The upper bound demands a real overshoot of at least 0.05, and the lower one caps it at
        // 0.5 with a little room for rounding.
        Assert.InRange(smallest, Camera.MinZoom - 0.5f - 1e-4f, Camera.MinZoom - 0.05f);
        game.StepSeconds(2);
        Assert.Equal(Camera.MinZoom, Size, 1e-4f);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(1800, 160)]
    public void At_any_window_shape_the_view_stays_inside_the_map_or_centred_on_it(int width, int height)
    {
        using var game = StartSmall();
        game.WalkToEstate();
        game.Pointer.Resize(width, height);
        game.Step(2);
        var map = new Bounds(new Vector3(15, -15, 0), new Vector3(40, 40, 0));

        // Dragging along the diagonal one way and then the other pushes the view towards two
        // opposite corners of the map.
        foreach (var (from, to) in new[] { (0.2f, 0.8f), (0.8f, 0.2f) })
        {
            for (var i = 0; i < 3; i++)
            {
                // Only the first drag of each direction turns the wheel, and a negative turn zooms
                // out, so the limits are tried with a wide view.
                game.Pointer.TurnWheel(i == 0 ? -30 : 0);
                game.Drag(new Vector2(width * from, height * from), new Vector2(width * to, height * to));
            }

            game.StepSeconds(2);
            var view = Camera.ViewBox();
            foreach (var axis in new[] { 0, 1 })
            {
                var (low, high) = axis == 0 ? (view.Min.X, view.Max.X) : (view.Min.Y, view.Max.Y);
                var (mapLow, mapHigh) = axis == 0 ? (map.Min.X, map.Max.X) : (map.Min.Y, map.Max.Y);
                // Each axis is judged alone, since a very wide or tall window can show more than
                // the map along one axis and less along the other.
                if (high - low > mapHigh - mapLow)
                    Assert.Equal((mapLow + mapHigh) / 2, (low + high) / 2, 0.01f);
                else
                    Assert.True(low >= mapLow - 0.01f && high <= mapHigh + 0.01f, $"{width}x{height}: {low}..{high}");
            }
        }
    }
}
