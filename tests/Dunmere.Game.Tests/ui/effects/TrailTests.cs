/*
 * Checks the shape, facing, fading and restart of trails. A Trail is pulled along at a steady
 * speed so that the place and width of its ribbon can be calculated, and its mesh is read as plain
 * triangles. A TrailReusable is judged by its FadeCompleted event with and without a camera.
 */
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
        // The speed is 10 units a second, so after 3 seconds the head is at 30 and the last second
        // of the way begins at 20.
        trail.Transform.MoveX(100, seconds: 10);
        game.StepSeconds(3);

        var ribbon = trail.Renderer!;
        var vertices = ribbon.Mesh!.Vertices.ToArray();
        Assert.InRange(vertices.Min(vertex => vertex.Position.X), 19.5, 21.5);
        // Half the width grows from the tail to the head: 0 at x = 20, 0.5 at 25 and 1 at 30, half
        // of the widths 0, 1 and 2.
        Assert.All(vertices, vertex => Assert.Equal((vertex.Position.X - 20) / 10, Math.Abs(vertex.Position.Y), 0.05));
        AssertEachSegmentIsTwoTrianglesFacingOneWay(vertices);

        trail.emit = false;
        game.StepSeconds(0.5);
        // Switching emit on again must not stop the fade, which is half done here and over after
        // 1.1 seconds.
        trail.emit = true;
        Assert.Equal(0.5, ribbon.Alpha, 0.05);
        game.StepSeconds(0.6);
        Assert.False(trail.IsAlive() || ribbon.IsAlive());
    }

    // Drawn twice, a translucent ribbon blends over itself and looks more opaque than its colours.
    private static void AssertEachSegmentIsTwoTrianglesFacingOneWay(MeshVertex[] vertices)
    {
        Assert.Equal(0, vertices.Length % 6);
        for (var segment = 0; segment < vertices.Length; segment += 6)
        {
            var first = Normal(vertices, segment);
            var second = Normal(vertices, segment + 3);
            Assert.True(Vector3.Dot(first, second) > 0, $"segment {segment / 6} has triangles facing both ways");
        }

        // Compares all faces with the first one, since two segments can each be consistent and
        // still face opposite ways.
        var faces = Enumerable.Range(0, vertices.Length / 3).Select(face => Normal(vertices, face * 3)).ToArray();
        Assert.All(faces, face => Assert.True(Vector3.Dot(face, faces[0]) > 0, "the ribbon is drawn from both sides"));
    }

    /// <summary>
    /// The order of the corners decides the direction. The length is left as it is because only the
    /// sign of the dot product is used.
    /// </summary>
    private static Vector3 Normal(MeshVertex[] vertices, int first) => Vector3.Cross(
        vertices[first + 1].Position - vertices[first].Position, vertices[first + 2].Position - vertices[first].Position);

    [Fact]
    public void A_reusable_trail_ends_when_no_camera_sees_it_and_can_start_again()
    {
        using var game = TestGame.Empty();
        var trail = new SceneObject { Transform = { Position = new Vector3(0, 0, 10) } }.Add<TrailReusable>();
        var fades = 0;
        trail.FadeCompleted += _ => fades++;
        game.StepSeconds(2);
        Assert.Equal(1, fades);

        // The trail stands at z = 10, in view of a camera created at the origin.
        new SceneObject().Add<Camera>();
        trail.Init();
        game.StepSeconds(2);
        Assert.Equal((1, true), (fades, trail.Renderer!.IsVisible));
    }
}
