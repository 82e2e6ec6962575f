/*
 * Checks the drawing order of sprites and the matrix that takes world points into a mask, both
 * read from the quads of a drawn frame.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Sprites_go_by_layer_then_by_order_then_from_far_to_near()
    {
        PutSprite(z: 1f).SortingLayer = "Sparks";
        PutSprite(z: 2f).SortingOrder = 5;
        PutSprite(z: 3f);
        PutSprite(z: 4f);
        PutSprite(z: -2f).SortingLayer = "Background";
        // Behind the camera at z -10, so it must be missing from the result.
        PutSprite(z: -50f);

        // Each sprite's corners share one Z, so Distinct leaves one depth per sprite in drawn
        // order.
        var depths = stage.Draw().Quads.Vertices.ToArray().Select(corner => corner.Position.Z).Distinct();

        Assert.Equal([-2f, 4f, 3f, 2f, 1f], depths);
    }

    /// <summary>
    /// At scale 4 the point at 3 is one unit right of the mask's centre at 2: 0.5 + 1/4 = 0.75. At
    /// scale 0 the result of -1 lies outside the 0 to 1 range.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.75f)]
    [InlineData(0f, -1f)]
    public void A_mask_follows_its_object_even_when_scaled_flat_or_to_nothing(float scale, float expectedU)
    {
        var mask = Stage.Put<SpriteMask>(new Vector3(2f, 0f, 0f));
        mask.Sprite = stage.Square;
        // A Z scale of zero leaves the mask's world matrix without an inverse, in both cases.
        mask.Transform.LocalScale = new Vector3(scale, scale, 0f);
        PutSprite(z: 0f).Mask = mask;

        var toMask = stage.Draw().Quads.Batches[0].Mask!.Value.ToMask;
        Assert.Equal(expectedU, Vector3.Transform(new Vector3(3f, 0f, 0f), toMask).X, tolerance: 1e-4f);

        mask.Enabled = false;
        Assert.Null(stage.Draw().Quads.Batches[0].Mask);
    }

    private SpriteRenderer PutSprite(float z)
    {
        var renderer = Stage.Put<SpriteRenderer>(new Vector3(0f, 0f, z));
        renderer.Sprite = stage.Square;
        return renderer;
    }
}
