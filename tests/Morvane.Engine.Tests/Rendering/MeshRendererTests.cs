/*
 * Checks which meshes reach the draw list, in which batches and in which form. Each test places
 * renderers through its Stage, and then Draw, DrawMeshes or DrawnOf runs one frame and reads the
 * first camera's pass. Because those reads advance the game, two assertions in a row look at two
 * successive frames, which matters wherever the picture changes over time.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    /// <summary>
    /// Far to the side of a stage camera that looks along Z from z -10, so a mesh here is out of
    /// view until the camera moves.
    /// </summary>
    private static readonly Vector3 FarAside = new(500f, 0f, 0f);

    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Exactly_the_meshes_in_view_are_drawn_however_they_and_the_camera_move()
    {
        var meshes = Enumerable.Range(0, 500).Select(_ => stage.PutMesh(Chance.PointInBall() * 60f)).ToList();
        for (var round = 0; round < 20; round++)
        {
            stage.Camera.Transform.LookAt(Chance.Direction() * 60f);
            for (var i = 0; i < 50; i++)
            {
                Chance.Pick(meshes).Transform.Position = Chance.PointInBall() * 60f;
                Chance.Pick(meshes).Transform.LocalScale = new Vector3(Chance.Range(0f, 12f));
                // Meshes are switched on and off as well as moved and scaled, so culling data left
                // over from an earlier round would show as a missing or extra position.
                Chance.Pick(meshes).Enabled = Chance.Value < 0.7f;
            }

            var inView = meshes.Where(mesh => mesh.IsVisible).Select(mesh => mesh.Transform.Position).ToList();
            // Keeps the comparison meaningful: with nothing in view two empty lists would match,
            // and with more than half of the 500 in view culling would hardly be tried.
            Assert.InRange(inView.Count, 1, 250);
            // Sorting both sides by X makes the comparison independent of the order in which
            // meshes were drawn.
            Assert.Equal(inView.OrderBy(point => point.X), stage.DrawMeshes().OrderBy(point => point.X));
        }
    }

    [Fact]
    public void A_mesh_follows_its_parent_into_view_and_goes_with_it()
    {
        var parent = new SceneObject("Cart").Transform;
        parent.Position = FarAside * 100f;
        // Without keeping its world placement the mesh keeps a local position of zero, so it lands
        // on the parent, 50,000 units away.
        stage.PutMesh().Transform.SetParent(parent, keepWorldPlacement: false);
        Assert.Empty(stage.DrawMeshes());

        stage.Camera.Transform.Position += parent.Position;
        parent.Position += Vector3.UnitY;
        Assert.Equal([parent.Position], stage.DrawMeshes());

        parent.SceneObject.Destroy();
        Assert.Empty(stage.DrawMeshes());
    }

    [Fact]
    public void Copies_of_a_mesh_share_a_batch_and_keep_their_tints_unless_they_fade()
    {
        stage.PutMesh().Tint = Color.Red;
        // Own triangles give this renderer a mesh other than Shard. It stands between the red and
        // the blue copy, which must still share one batch.
        stage.PutMesh().SetTriangles(Stage.Triangle(Vector3.Zero));
        stage.PutMesh().Tint = Color.Blue;
        // Half transparent, so it goes to the translucent list and its tint is missing from the
        // opaque batch below.
        stage.PutMesh().Tint = Color.Green.WithAlpha(0.5f);

        var pass = stage.Draw();

        var shards = Assert.Single(pass.Opaque.Batches.ToArray(), batch => batch.Mesh == stage.Shard);
        Assert.Equal([Color.Red, Color.Blue], shards.Instances.ToArray().Select(instance => instance.Tint));
        Assert.Equal(1, pass.Translucent.Batches.Length);
    }

    [Fact]
    public void Once_a_scene_has_been_drawn_no_view_of_it_makes_the_draw_list_grow()
    {
        // A field of two meshes, chequered, seen first through a corner and then whole, as a camera moving over it sees it.
        var other = new Mesh(Stage.Triangle(Vector3.Zero));
        for (var x = 0; x < 30; x++)
        {
            for (var y = 0; y < 20; y++)
                stage.PutMesh(new Vector3(x - 15, y - 10, 0f)).Mesh = (x + y) % 2 == 0 ? stage.Shard : other;
        }

        // Only a corner is seen at first, yet both meshes are in it, so both batches exist before
        // the measured frame.
        stage.Camera.Transform.Position = new Vector3(-14f, -9f, -2f);
        Assert.Equal(2, stage.Draw().Opaque.Batches.Length);

        stage.Camera.Transform.Position = new Vector3(0f, 0f, -60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var whole = stage.Draw();
        // Read before the assertions, whose ToArray and lambdas allocate too. The counter covers
        // this thread alone.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(600, whole.Opaque.Batches.ToArray().Sum(batch => batch.Instances.Length));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_mesh_with_a_far_form_shows_that_only_beyond_its_distance_and_is_culled_as_itself()
    {
        var plain = new Mesh(Stage.Triangle(Vector3.Zero));
        var near = stage.PutMesh(new Vector3(0f, 0f, 5f));
        var far = stage.PutMesh(new Vector3(0f, 0f, 30f));
        var aside = stage.PutMesh(FarAside);
        var without = stage.PutMesh(new Vector3(1f, 0f, 30f));
        foreach (var renderer in (MeshRenderer[])[near, far, aside])
            (renderer.FarMesh, renderer.FarDistance) = (plain, 20f);
        // Has a distance but no far mesh, so it must keep its own mesh at any range.
        without.FarDistance = 20f;

        // From z -10 the distances are 15 for near and 40 for far, on either side of the limit of
        // 20. The one aside has a far mesh too but appears in neither list.
        Assert.Equal([near.Transform.Position, without.Transform.Position], DrawnOf(stage.Shard));
        Assert.Equal([far.Transform.Position], DrawnOf(plain));

        // Closer, the far one shows its own mesh again; with no distance, no far form shows at any distance.
        stage.Camera.Transform.Position = new Vector3(0f, 0f, 15f);
        // From z 15 the far one is 15 units away, within 20, while near at z 5 is now behind the
        // camera.
        Assert.Equal([far.Transform.Position, without.Transform.Position], DrawnOf(stage.Shard));
        stage.Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        far.FarDistance = 0f;
        Assert.Empty(DrawnOf(plain));
    }

    [Fact]
    public void Over_its_budget_a_view_shows_far_forms_nearer_far_side_first_and_takes_its_detail_back_gently()
    {
        // Ten items of four triangles, or one far off, in a row going away from the camera: 10 to 55 units from it.
        var near = new Mesh([.. Enumerable.Range(0, 4).SelectMany(_ => Stage.Triangle(Vector3.Zero))]);
        var plain = new Mesh(Stage.Triangle(Vector3.Zero));
        // All ten share X 0, so the stable sort in DrawnOf leaves them in drawn order, and the
        // slices below rely on that being the order of the row.
        var row = Enumerable.Range(0, 10).Select(i => stage.PutMesh(new Vector3(0f, 0f, i * 5f))).ToList();
        // The far distance of 100 lies beyond the whole row, so only the triangle budget can bring
        // out the plain mesh.
        foreach (var item in row)
            (item.Mesh, item.FarMesh, item.FarDistance) = (near, plain, 100f);
        var positions = row.ConvertAll(item => item.Transform.Position);

        Assert.Equal(positions, DrawnOf(near));

        // 25 triangles leave room for five in full: the five furthest go plain at once.
        stage.Camera.TriangleBudget = 25;
        // Five in full and five plain make 20 + 5 = 25 triangles; a sixth in full would make 24 +
        // 4 = 28. The split must also hold for the second frame, which the next line runs.
        Assert.Equal(positions[..5], DrawnOf(near));
        Assert.Equal(positions[5..], DrawnOf(plain));

        // Given room, the detail comes back a ring at a time, not in one frame.
        stage.Camera.TriangleBudget = 1000;
        Assert.Equal(positions[6..], DrawnOf(plain));
        stage.Game.StepSeconds(0.5);
        Assert.Equal(positions[7..], DrawnOf(plain));
        stage.Game.StepSeconds(2);
        Assert.Empty(DrawnOf(plain));
    }

    [Fact]
    public void A_run_time_mesh_is_culled_by_its_latest_triangles()
    {
        var trail = Stage.Put<MeshRenderer>();
        // The transform stays at the origin, in view, and only the vertices lie aside, so culling
        // has to go by the triangles' bounds.
        trail.SetTriangles(Stage.Triangle(FarAside));
        Assert.Empty(stage.DrawMeshes());

        trail.SetTriangles(Stage.Triangle(Vector3.Zero));
        Assert.Single(stage.DrawMeshes());
    }

    [Fact]
    public void A_shadow_lies_on_the_ground_even_when_what_casts_it_is_out_of_view()
    {
        stage.PutMesh(new Vector3(0f, 40f, 0f)).Shadow = 1f;

        var corners = stage.Draw().Shadows.Vertices.ToArray();

        Assert.Equal(4, corners.Length);
        Assert.All(corners, corner => Assert.Equal(Lighting.Afternoon.ShadowLevel, corner.Position.Y));
    }

    /// <summary>
    /// Runs a frame and returns where the given mesh was drawn as opaque, ordered by X. Meshes with
    /// equal X keep their drawn order.
    /// </summary>
    private List<Vector3> DrawnOf(Mesh mesh) =>
        [.. stage.Draw().Opaque.Batches.ToArray().Where(batch => batch.Mesh == mesh)
            .SelectMany(batch => batch.Instances.ToArray()).Select(instance => instance.World.Translation).OrderBy(point => point.X)];
}
