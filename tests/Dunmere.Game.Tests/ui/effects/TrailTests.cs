using Morvane.Core.Anim;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Dunmere.Game.Tests.UI;

public sealed class TrailTests
{
    [Fact]
    public void A_ribbon_tapers_over_the_last_second_of_the_way_and_fades_for_good_once_stopped()
    {
        using var game = TestGame.Empty();
        var trail = new SceneObject().Add(new Trail().With("widths", new[] { 2f, 1f, 0f }));
        trail.Transform.MoveX(100, seconds: 10);
        game.StepSeconds(3);

        var ribbon = trail.Renderer!;
        var vertices = ribbon.Mesh!.Vertices.ToArray();
        Assert.InRange(vertices.Min(vertex => vertex.Position.X), 19.5, 21.5);
        Assert.All(vertices, vertex => Assert.Equal((vertex.Position.X - 20) / 10, Math.Abs(vertex.Position.Y), 0.05));

        trail.emit = false;
        game.StepSeconds(0.5);
        trail.emit = true;
        Assert.Equal(0.5, ribbon.Alpha, 0.05);
        game.StepSeconds(0.6);
        Assert.False(trail.IsAlive() || ribbon.IsAlive());
    }

    [Fact]
    public void A_reusable_trail_ends_when_no_camera_sees_it_and_can_start_again()
    {
        using var game = TestGame.Empty();
        var trail = new SceneObject { Transform = { Position = new Vector3(0, 0, 10) } }.Add<TrailReusable>();
        var fades = 0;
        trail.FadeCompleted += _ => fades++;
        game.StepSeconds(2);
        Assert.Equal(1, fades);

        new SceneObject().Add<Camera>();
        trail.Init();
        game.StepSeconds(2);
        Assert.Equal((1, true), (fades, trail.Renderer!.IsVisible));
    }
}
