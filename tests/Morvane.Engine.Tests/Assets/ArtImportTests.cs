/*
 * Builds small SVG drawings and mesh recipes into packages, loads them in a test game and checks
 * pixels and triangles against values worked out by hand. The sprite and texture tests write SVG
 * sources and read single pixels through Pixel. The mesh tests go through Bake, which builds one
 * recipe and returns the mesh, and treat its vertices as a flat list with three to a triangle.
 * Sources must be added to the assets before Start, which makes the packages that the tests load.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Assets;

public sealed class ArtImportTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData("ui.hd", 2)]
    [InlineData("ui.md", 1)]
    public void Sprites_measure_the_same_in_each_variant_and_show_their_own_pixels(string bundleName, int density)
    {
        // Taken modulo 256 these give 88, 78, 44, 34, 24, 40 and 8, all different, so a pixel that
        // came from a neighbour would show.
        int[] sides = [600, 590, 300, 290, 280, 40, 8];
        foreach (var side in sides)
        {
            var svg = SampleArt.Square($"rgb({side % 256},0,255)", side, """data-border="1 2 3 4" data-pivot="0.5 0" """);
            assets.With($"ui/{side}.svg", svg);
        }

        using var game = assets.Start();
        var bundle = Bundle.LoadFile(assets.BundlePath(bundleName))!;
        var sprites = Array.ConvertAll(sides, side => bundle.Load<Sprite>($"ui/{side}")!);

        // The seven sprites share two textures, so they are packed together and do not fill one
        // each.
        Assert.Equal(2, sprites.DistinctBy(sprite => sprite.Texture).Count());
        foreach (var (side, sprite) in sides.Zip(sprites))
        {
            // Size is in layout units and equal in both variants, while the region is in pixels:
            // side 600 is 1200 wide in ui.hd and 600 in ui.md.
            Assert.Equal((new Vector2(side), side * density), (sprite.Size, sprite.Region.Width));
            Assert.Equal((new Border(1, 2, 3, 4), new Vector2(0.5f, 0)), (sprite.Border, sprite.Pivot));
            // This pixel and the next one lie just outside the region, before its first corner and
            // past its last. They must repeat the sprite's own colour, or smooth sampling at the
            // edge would mix in a neighbour.
            Assert.Equal([(byte)side, 0, 255, 255], Pixel(sprite.Texture, sprite.Region.Min - Vector2.One));
            Assert.Equal([(byte)side, 0, 255, 255], Pixel(sprite.Texture, sprite.Region.Max));
        }
    }

    [Fact]
    public void A_texture_is_upright_with_straight_alpha_and_no_dark_fringe()
    {
        assets.With("resources/glow.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="2" height="2" viewBox="0 0 8 8" data-kind="tile">
              <rect width="8" height="4" fill="#fff" opacity="0.2"/>
            </svg>
            """);
        using var game = assets.Start();

        var glow = PackagedResources.Load<Texture>("glow")!;

        // The 2 by 2 drawing comes out at 4 by 4, two pixels to a unit.
        Assert.Equal((4, 4, true), (glow.Width, glow.Height, glow.Repeats));
        // The rectangle covers the upper 4 of 8 units, which are rows 0 and 1. Its alpha is 0.2 *
        // 255 = 51, and the white is not multiplied by it.
        Assert.Equal([255, 255, 255, 51], Pixel(glow, new Vector2(3, 1)));
        // The first empty row keeps white under zero alpha, so that blending between rows does not
        // darken the edge.
        Assert.Equal([255, 255, 255, 0], Pixel(glow, new Vector2(3, 2)));
    }

    // The signed volume comes out right only for a closed surface whose faces all look outwards.
    [Theory]
    [InlineData("box: [1, 2, 3]", 12, 6)]
    [InlineData("{ box: [2, 3, 2], top: 0 }", 6, 4)]
    [InlineData("{ box: 2, bevel: 0.5 }", 44, 5.6667)]
    [InlineData("{ cylinder: [1, 3], sides: 4 }", 12, 6)]
    [InlineData("{ cone: [1, 3], sides: 4 }", 6, 2)]
    [InlineData("{ sphere: [2, 6, 2], sides: 4 }", 8, 4)]
    [InlineData("{ lathe: [[0, 0], [1, 3], [1, 4]], sides: 4 }", 14, 4)]
    [InlineData("{ extrude: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], height: 2 }", 20, 6)]
    [InlineData("{ box: 1, at: [2, 0, 0], mirror: x, ring: 3, row: { count: 2, step: [0, 5, 0] } }", 144, 12)]
    [InlineData("{ parts: [{ mesh: art/cube, scale: [-2, 1, 1], rotate: [10, 20, 30] }] }", 12, 2)]
    public void A_shape_is_a_closed_solid_facing_outwards(string recipe, int triangles, float volume)
    {
        // The expected volumes follow from plain geometry. Four sides of radius 1 make a square of
        // area 2, so the cylinder has 2 * 3 = 6 and the cone a third of that. The bevelled box has
        // 4 in its core and slabs, 1.5 along the edges and 0.1667 at the corners. The last row's
        // negative scale mirrors the cube, so its winding has to be turned back.
        var mesh = Bake(recipe);

        var faces = mesh.Vertices.ToArray().Chunk(3).ToList();
        Assert.Equal(triangles, faces.Count);
        Assert.Equal(volume, faces.Sum(face => Vector3.Dot(face[0].Position, Span(face))) / 6, 0.001f);
        Assert.All(faces, face => Assert.Equal(1, Vector3.Dot(face[2].Normal, Vector3.Normalize(Span(face))), 0.001f));
    }

    // A standing mesh loses what looks straight down, here the box's floor, but a part tipped on its side keeps its lid; a
    // recipe that includes a standing mesh says for itself whether it stands.
    [Theory]
    [InlineData("{ standing: true, parts: [{ box: 1 }, { cone: [0.5, 1], sides: 4, rotate: [0, 0, 90], at: [3, 0, 0] }] }", 16, 0)]
    [InlineData("{ parts: [{ mesh: art/standing }] }", 12, 2)]
    public void A_standing_mesh_leaves_out_the_faces_that_look_straight_down(string recipe, int triangles, int lookingDown)
    {
        assets.With("art/standing.mesh.yaml", "{ standing: true, box: 1 }");
        // In the first row the box keeps 10 of its 12 triangles and the cone all 6, which makes
        // 16.
        var faces = Bake(recipe).Vertices.ToArray().Chunk(3).ToList();

        Assert.Equal(triangles, faces.Count);
        Assert.Equal(lookingDown, faces.Count(face => face[0].Normal.Y < -0.99f));
    }

    [Fact]
    public void Parts_inherit_colour_and_jitter_keeps_their_corners_joined()
    {
        var mesh = Bake("""{ color: "#F00", parts: [{ box: 1, jitter: 0.1 }, { mesh: art/cube, at: [5, 0, 0] }] }""");

        // The box is red through its parent, but the included cube is not, or there would be 72
        // red vertices. Its 12 triangles have 36 vertices at 8 places, so vertices that share a
        // corner moved together.
        var red = mesh.Vertices.ToArray().Where(vertex => vertex.Color == Color.Red).Select(vertex => vertex.Position).ToList();
        Assert.Equal((36, 8), (red.Count, red.Distinct().Count()));
        // Abs folds the eight corners onto (0.5, 0.5, 0.5). A shift of up to 0.1 on each axis is
        // at most 0.1 * √3 = 0.173 long, and the lower bound shows that each corner did move.
        Assert.All(red, corner => Assert.InRange(Vector3.Distance(Vector3.Abs(corner), new Vector3(0.5f)), 0.001f, 0.18f));
    }

    /// <summary>
    /// The cross product of two edges points out of the side from which the winding is seen as
    /// front, and its length is twice the triangle's area.
    /// </summary>
    private static Vector3 Span(MeshVertex[] face) =>
        Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position);

    /// <summary>
    /// Rows follow one another from the top, and fractions of a pixel are cut off.
    /// </summary>
    private static byte[] Pixel(Texture texture, Vector2 at) =>
        texture.Pixels.Slice((((int)at.Y * texture.Width) + (int)at.X) * Texture.BytesPerPixel, Texture.BytesPerPixel).ToArray();

    /// <summary>
    /// Adds art/cube as well, for recipes that include it. The game is disposed on return, so
    /// callers work on the vertices alone.
    /// </summary>
    private Mesh Bake(string recipe)
    {
        using var game = assets.With("art/cube.mesh.yaml", "box: 1").With("art/shape.mesh.yaml", recipe).Start();
        return ShippedAssets.Load<Mesh>("art/shape");
    }
}
