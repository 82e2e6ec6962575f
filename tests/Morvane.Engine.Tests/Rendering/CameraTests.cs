/*
 * Checks camera projection, camera stacking and the gliding of virtual cameras on a headless game
 * held by a Stage. The stage supplies a main camera at z -10 looking at the origin, and stage.Draw
 * runs a frame and returns the first camera's pass. Stage.Put takes no game, so it is called while
 * the stage that set one up is alive. Steps default to a sixtieth of a second, which is what turns
 * frame counts such as 30 or 60 into seconds in the glide tests.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The expected pixels follow from a 540 by 960 screen. At depth 10 a 90 degree view reaches 10
    /// units from the centre, so 5 units is half of the chosen half extent: 240 pixels for
    /// vertical, 135 for horizontal and 275.36 for the diagonal, whose half length is 550.7. Adding
    /// 240 to the centre (270, 480) gives (510, 720). In the orthographic case the 5 units make the
    /// full half height, 480 pixels, whatever the field of view.
    /// </summary>
    [Theory]
    [InlineData(false, FieldOfViewAxis.Vertical, 510f, 720f)]
    [InlineData(false, FieldOfViewAxis.Horizontal, 405f, 615f)]
    [InlineData(false, FieldOfViewAxis.Diagonal, 545.36f, 755.36f)]
    [InlineData(true, FieldOfViewAxis.Vertical, 750f, 960f)]
    public void A_point_up_and_to_the_right_lands_there_on_screen(bool orthographic, FieldOfViewAxis axis, float x, float y)
    {
        var camera = stage.Camera;
        (camera.Orthographic, camera.FieldOfView, camera.FieldOfViewAxis) = (orthographic, 90f, axis);

        Stage.AssertNear(new Vector3(x, y, 10f), camera.WorldToScreenPoint(new Vector3(5f, 5f, 0f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Conversions_rays_and_the_drawn_picture_agree(bool orthographic)
    {
        var camera = stage.Camera;
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(3f, 12f, -9f);
        camera.Transform.EulerAngles = new Vector3(50f, -20f, 5f);
        // Lies on the ground plane y = 0, so that the ray cast through its pixel has to meet that
        // plane at this very point.
        var point = new Vector3(1f, 0f, 2f);

        var onScreen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(onScreen.AsVector2());
        var clip = Vector4.Transform(point, stage.Draw().ViewProjection);

        Stage.AssertNear(point, camera.ScreenToWorldPoint(onScreen));
        Assert.True(ray.Hits(new Plane(Vector3.UnitY, 0f), out var distance));
        Stage.AssertNear(point, ray.PointAt(distance));
        // Dividing by W gives coordinates from -1 to 1, which are shifted to 0 to 1 and scaled to
        // pixels. Z is copied from onScreen, so only X and Y are compared here.
        Stage.AssertNear(onScreen, new Vector3((clip.AsVector2() / clip.W + Vector2.One) / 2f * Screen.Size, onScreen.Z));
    }

    [Fact]
    public void An_overlay_draws_its_own_layers_and_only_while_it_is_enabled_and_stacked()
    {
        // The two masks don't overlap: the overlay takes bit 3 and the main camera bit 0. A mesh
        // on layer 3 can therefore reach the picture only through the overlay.
        var overlay = Stage.Put<Camera>(new Vector3(0f, 0f, -10f));
        (overlay.IsOverlay, overlay.Layers, stage.Camera.Layers) = (true, 1 << 3, 1);
        stage.PutMesh().SceneObject.Layer = 3;
        Assert.Empty(stage.DrawMeshes());
        Assert.Equal(1, stage.Picture.Passes.Length);

        stage.Camera.Stack.Add(overlay);
        stage.Draw();
        // A null background leaves the first pass's picture standing under the overlay.
        Assert.Null(stage.Picture.Passes[1].Background);
        Assert.Equal(1, stage.Picture.Passes[1].Opaque.Batches.Length);
        Assert.Same(overlay, Camera.ForLayer(3));

        // The overlay stays in the Stack list here, so the drawing itself has to pass over a
        // destroyed entry.
        overlay.SceneObject.Destroy();
        stage.Draw();
        Assert.Equal(1, stage.Picture.Passes.Length);
    }

    [Fact]
    public void A_camera_of_lower_order_draws_first()
    {
        var backdrop = Stage.Put<Camera>();
        (backdrop.Order, backdrop.Background) = (-1, Color.Blue);

        // Draw returns Passes[0], so finding blue there means that order -1 went ahead of the main
        // camera, though that one was created first.
        Assert.Equal(Color.Blue, stage.Draw().Background);
    }

    [Fact]
    public void A_virtual_camera_starts_on_its_target_then_trails_it()
    {
        stage.Camera.SceneObject.Add<CameraDirector>();
        var target = new SceneObject("Target").Transform;
        var follower = Stage.Put<VirtualCamera>(new Vector3(50f));
        (follower.Follow, follower.LookAt) = (target, target);
        (follower.FollowOffset, follower.Damping) = (new Vector3(0, 8, -8), 0.5f);
        stage.Game.Step();
        // Put at (50, 50, 50), the follower must be at its offset after one frame, so damping does
        // not apply to the first placement.
        Stage.AssertNear(follower.FollowOffset, stage.Camera.Transform.Position);

        target.Position = Vector3.UnitX;
        stage.Game.Step(30);

        // Half a second at a damping of 0.5 covers 1 - 1/e of the way, about 0.63 of the one unit
        // moved.
        Assert.Equal(0.63, stage.Camera.Transform.Position.X, tolerance: 0.01);
        Stage.AssertNear(new Vector3(0.5f, 0.5f, 0f), stage.Camera.WorldToViewportPoint(target.Position) with { Z = 0f });
    }

    [Fact]
    public void A_glide_whose_time_is_taken_away_ends_in_a_cut()
    {
        var director = stage.Camera.SceneObject.Add<CameraDirector>();
        Stage.Put<VirtualCamera>();
        stage.Game.Step();
        Stage.Put<VirtualCamera>(Vector3.UnitX);
        // Five frames leave the glide unfinished, so the zero length set next meets a blend in
        // progress.
        stage.Game.Step(5);

        director.BlendSeconds = 0f;
        stage.Game.Step();

        Assert.Equal(Vector3.UnitX, stage.Camera.Transform.Position);
    }

    [Fact]
    public void The_camera_glides_to_a_newer_virtual_camera_and_back_without_a_jump()
    {
        stage.Camera.SceneObject.Add<CameraDirector>();
        Stage.Put<VirtualCamera>();
        stage.Game.Step();

        var closeUp = Stage.Put<VirtualCamera>(new Vector3(10f, 0f, 0f));
        closeUp.FieldOfView = 20f;
        // Newer than the close-up but of lower priority, so it must not win. If it did, neither
        // the field of view nor the position below would match.
        Stage.Put<VirtualCamera>(new Vector3(-99f)).Priority = -1;
        stage.Game.Step(30);
        // Thirty frames are half of a one-second glide, so the view is halfway from 60 to 20
        // degrees.
        Assert.Equal(40.0, stage.Camera.FieldOfView, tolerance: 0.1);

        closeUp.Enabled = false;
        stage.Game.Step();
        // The way back starts from where the camera is, near X 5, and not from the close-up's own
        // place at X 10, which would show as a jump.
        Assert.Equal(5.0, stage.Camera.Transform.Position.X, tolerance: 0.05);

        stage.Game.Step(60);
        Assert.Equal((Vector3.Zero, 60f), (stage.Camera.Transform.Position, stage.Camera.FieldOfView));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_game_time_stopped_only_a_camera_on_real_time_is_glided_to_and_follows(bool onRealTime)
    {
        stage.Camera.SceneObject.Add<CameraDirector>();
        Stage.Put<VirtualCamera>();
        stage.Game.Step();
        var target = new SceneObject("Target").Transform;
        var closeUp = Stage.Put<VirtualCamera>(Vector3.Zero);
        (closeUp.Follow, closeUp.FollowOffset, closeUp.Damping, closeUp.OnRealTime) = (target, Vector3.UnitX, 0.1f, onRealTime);
        GameTime.Scale = 0;
        try
        {
            // Ninety frames, 1.5 seconds, outlast the glide. The 60 after the target moves are ten
            // times the damping of 0.1, enough to settle within AssertNear's tolerance.
            stage.Game.Step(90);
            target.Position = Vector3.UnitY;
            stage.Game.Step(60);
        }
        finally
        {
            GameTime.Scale = 1;
        }

        Stage.AssertNear(onRealTime ? new Vector3(1, 1, 0) : Vector3.Zero, stage.Camera.Transform.Position);
    }
}
