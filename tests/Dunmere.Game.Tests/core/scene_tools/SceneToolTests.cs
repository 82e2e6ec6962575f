/*
 * Checks the helpers for placing interface rectangles, turning screen points into world points and
 * drawing text outlines. The last two depend on a view of the scene, so their tests first call
 * PlaceCamera.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Core;

public sealed class SceneToolTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_rectangle_is_sized_about_its_pivot_and_placed_by_a_corner()
    {
        var rect = (UiRect)UiRect.CreateObject("Card").Transform;
        rect.Pivot = new Vector2(0.25f, 0.5f);

        rect.SetWidth(200);
        rect.SetRightTopPosition(new Vector2(10, 20));

        // With a width of 200 and a pivot at a quarter, the right edge lies 150 right of the
        // pivot, so x is 10 - 150 = -140. The default height of 100 puts the top 50 above it, so y
        // is 20 - 50 = -30.
        Assert.Equal(new Vector3(10 - 150, 20 - 50, 0), rect.LocalPosition);
    }

    [Fact]
    public void A_screen_point_is_followed_to_a_plane()
    {
        var camera = PlaceCamera();

        var point = CameraExtension.ScreenToWorldPointForPerspectiveCamera(new Vector2(100, 200), z: 4);

        Assert.Equal(4, point.Z, tolerance: 0.001);
        // Projecting the point back must return the X it came from.
        Assert.Equal(100, camera.WorldToScreenPoint(point).X, tolerance: 0.1);
    }

    [Fact]
    public void An_outline_follows_its_text_from_behind_and_doubles_on_a_large_screen()
    {
        var camera = PlaceCamera();
        var text = new SceneObject().Add(new WorldLabel { Text = "+5", Alpha = 0.5f });
        text.SceneObject.Add(new TextOutline { resolutionDependant = true, doubleResolution = 900 });

        game.Step();

        var right = text.Transform.Find("outline2")!.Get<WorldLabel>()!;
        // The outline copies the text, sorts one place behind it, and has an alpha of 0.25 where
        // the text has 0.5.
        Assert.Equal(("+5", 0.25f, text.SortingOrder - 1), (right.Text, right.Alpha, right.SortingOrder));
        // The label stands at the origin, straight ahead of the camera, so it appears at half the
        // screen width; this outline copy lies 2 pixels to its right.
        Assert.Equal((Screen.Width / 2) + 2, camera.WorldToScreenPoint(right.Transform.Position).X, tolerance: 0.1);
    }

    private static Camera PlaceCamera()
    {
        // The helper under test is given no camera, so the tag marks this one as the main camera.
        var camera = new SceneObject { Tag = Camera.MainTag }.Add<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }
}
