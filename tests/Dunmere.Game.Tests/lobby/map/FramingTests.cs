/*
 * Checks the arithmetic of CameraFraming without starting a game: borders are set first, then
 * CalcBounds takes the view's size, then Clamp answers.
 */
using Lobby;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class FramingTests
{
    [Theory]
    [InlineData(5, 500, 500, 0, 0)]
    [InlineData(5, 2000, 200, 15, 0)]
    [InlineData(30, 500, 500, 15, -15)]
    public void The_centre_stays_in_its_range_or_on_the_map_middle_where_the_view_is_larger(
        float size, float width, float height, float x, float y)
    {
        var framing = new CameraFraming();
        framing.SetBorders(Vector3.Zero, new Vector3(30, -30, 0), 5);
        // At size 5, a 2000 by 200 view reaches 50 units to each side, more than the map's 30, so
        // x falls to the middle, 15.
        framing.CalcBounds(size, new Vector2(width, height));

        Assert.Equal(new Vector2(x, y), framing.Clamp(new Vector2(-20, 20)));
    }

    [Fact]
    public void Without_borders_the_camera_keeps_where_it_stands()
    {
        var framing = new CameraFraming();
        framing.SetUnbounded();
        framing.CalcBounds(5, new Vector2(540, 960));

        Assert.Equal(new Vector2(123, -456), framing.Clamp(new Vector2(123, -456)));
        Assert.True(float.IsPositiveInfinity(framing.MapWidth));
    }
}
