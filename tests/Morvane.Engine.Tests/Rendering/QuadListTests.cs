/*
 * Feeds quads straight into a QuadList and reads back its batches and vertices, without a game or
 * a stage.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Rendering;

public sealed class QuadListTests
{
    private readonly Texture atlas = new(100, 100, new byte[100 * 100 * Texture.BytesPerPixel]);
    private readonly QuadList quads = new();

    [Fact]
    public void Neighbours_share_a_batch_until_the_brush_or_the_clip_changes()
    {
        quads.Add(new Sprite(atlas), Rect.Unit, Color.Red);
        quads.Add(new Sprite(atlas, Rect.Unit), Rect.Unit, Color.Blue);
        quads.Add(Rect.Unit, Color.White);
        // The two rectangles don't meet, so the clip is empty. The quad added under it is left
        // out, which is why the last batch starts at quad 3 and not 4.
        quads.Clip = Rect.Unit.Intersect(new Rect(5f, 5f, 1f, 1f));
        quads.Add(Rect.Unit, Color.White);
        quads.Clip = Rect.Unit;
        quads.Add(Rect.Unit, Color.White);

        Assert.Equal([(0, 2), (2, 1), (3, 1)], quads.Batches.ToArray().Select(batch => (batch.FirstQuad, batch.QuadCount)));
    }

    /// <summary>
    /// Borders of 5 and 15 fit into 200. In a width of 10 they are halved to 2.5 and 7.5, which
    /// meet and leave no middle.
    /// </summary>
    [Theory]
    [InlineData(200f, new[] { 0f, 5f, 185f, 200f })]
    [InlineData(10f, new[] { 0f, 2.5f, 10f })]
    public void A_sliced_border_keeps_its_width_unless_there_is_no_room(float width, float[] edges)
    {
        var panel = new Sprite(atlas, new Rect(0f, 0f, 50f, 50f)) { Density = 2f, Border = new Border(5f, 0f, 15f, 0f) };

        quads.AddSliced(panel, new Rect(0f, 0f, width, 30f), Color.White);

        var corners = quads.Vertices.ToArray();
        Assert.Equal(edges, corners.Select(corner => corner.Position.X).Distinct());
        // At a density of 2 the border of 5 covers 10 of the atlas's 100 pixels, hence a U of 0.1.
        Stage.AssertNear(new Vector3(0.1f, 1f, 0f), new Vector3(corners[2].Uv, 0f));
    }
}
