/*
 * Turns a list of quads into triangles in one buffer, then draws them batch by batch in list
 * order. For each batch, Prepare picks a shader from the brush and mask, binds the textures and
 * leaves that shader in use, so that Draw can set the values common to all four. Textures reach
 * the card through a cache, which can also start unpacking one on a worker before it is drawn. The
 * cache counts EndFrame calls to decide when to free idle copies.
 */
using System.Runtime.InteropServices;
using Morvane.Engine.Rendering;
using Raylib_cs;

namespace Dunmere.Desktop.Rendering;

/// <summary>Draws lists of quads, each batch with the cheapest shader that can.</summary>
internal sealed class QuadPainter : IDisposable
{
    private const int PictureSlot = 0;
    private const int MaskSlot = 1;

    private readonly ShaderProgram plain = new("quad.vert", "color.frag");
    private readonly ShaderProgram picture = new("quad.vert", "picture.frag");
    private readonly ShaderProgram masked = new("quad.vert", "masked.frag");
    private readonly ShaderProgram distanceField = new("quad.vert", "distance_field.frag");
    private readonly GpuCache<Texture, GpuTexture> textures = new(GpuTexture.Upload);
    /// <summary>
    /// Stands in where a shader samples a picture but the brush has none.
    /// </summary>
    private readonly Texture white = new(1, 1, [255, 255, 255, 255]);

    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly VertexBuffer<QuadVertex> buffer =
        new(0, [VertexField.Vector3, VertexField.Vector2, VertexField.PackedColor]);
    private readonly List<QuadVertex> triangles = [];

    /// <summary>
    /// Splits a quad's four corners into two triangles that share the diagonal from 0 to 2.
    /// </summary>
    private static ReadOnlySpan<int> TriangleCorners => [0, 1, 2, 0, 2, 3];

    public void Draw(QuadList quads, in Matrix4x4 viewProjection)
    {
        if (quads.Batches.IsEmpty)
            return;

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.EnableVertexArray(vertexArray);
        // One upload serves the whole list; the batches only pick ranges of it.
        buffer.Upload(Triangulate(quads.Vertices));
        foreach (ref readonly var batch in quads.Batches)
        {
            var shader = Prepare(batch);
            // Set for each batch, because the shader may differ from the one before.
            shader.Set("viewProjection", viewProjection);
            shader.Set("cover", batch.Brush.Mode == BrushMode.Glow ? 0f : 1f);
            SetClip(batch.Clip);
            SetDepthTest(batch.DepthTest);
            // Quads become six vertices each, so a batch of 3 quads starting at quad 2 draws 18
            // vertices from vertex 12.
            Rlgl.DrawVertexArray(batch.FirstQuad * TriangleCorners.Length, batch.QuadCount * TriangleCorners.Length);
        }

        // The scissor test outlasts this call, and would cut whatever is drawn next to the last
        // batch's area.
        SetClip(null);
    }

    /// <inheritdoc cref="IRenderer.Prepare"/>
    public Task Prepare(Texture texture) => textures.GetOrAdd(texture, GpuTexture.UnpackAhead).Unpacked;

    public void EndFrame() => textures.EndFrame();

    /// <inheritdoc cref="GpuCache{TAsset, TCopy}.SweepSoon"/>
    public void SweepSoon() => textures.SweepSoon();

    public void Dispose()
    {
        plain.Dispose();
        picture.Dispose();
        masked.Dispose();
        distanceField.Dispose();
        textures.Dispose();
        buffer.Dispose();
        Rlgl.UnloadVertexArray(vertexArray);
    }

    private static void SetDepthTest(bool enabled)
    {
        if (enabled)
            Rlgl.EnableDepthTest();
        else
            Rlgl.DisableDepthTest();
    }

    private static void SetClip(Rect? clip)
    {
        if (clip is not { } area)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var min = Vector2.Round(area.Min);
        // Rounds both edges and takes their difference, so that areas sharing an edge still meet.
        // Edges at 10.4 and 20.6 become 10 and 21, a width of 11; rounding the width itself would
        // give 10.
        var size = Vector2.Round(area.Max) - min;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }

    private ReadOnlySpan<QuadVertex> Triangulate(ReadOnlySpan<QuadVertex> corners)
    {
        triangles.Clear();
        for (var first = 0; first < corners.Length; first += QuadList.VerticesPerQuad)
        {
            foreach (var corner in TriangleCorners)
                triangles.Add(corners[first + corner]);
        }

        // A view of the list's own storage, valid only until the list changes: upload it before
        // the next call.
        return CollectionsMarshal.AsSpan(triangles);
    }

    private ShaderProgram Prepare(in QuadBatch batch)
    {
        var brush = batch.Brush;
        // The mode is looked at before the mask, so a distance-field brush gets its own shader
        // whether or not the batch has a mask.
        if (brush.Mode == BrushMode.DistanceField)
            return PrepareDistanceField(brush);
        if (batch.Mask is { } mask)
            return PrepareMasked(brush, mask);

        if (brush.Texture is not null)
            textures[brush.Texture].Bind(PictureSlot);

        var shader = brush.Texture is null ? plain : picture;
        shader.Use();
        return shader;
    }

    private ShaderProgram PrepareDistanceField(in Brush brush)
    {
        // The shader is put in use before its values are set, here and in the other branches.
        textures[brush.Texture ?? white].Bind(PictureSlot);
        distanceField.Use();
        distanceField.Set("outlineColor", brush.OutlineColor);
        distanceField.Set("outlineWidth", brush.OutlineWidth);
        return distanceField;
    }

    private ShaderProgram PrepareMasked(in Brush brush, in QuadMask mask)
    {
        // Uploading disturbs the bound texture, so both are fetched before either is bound.
        var maskTexture = textures[mask.Texture];
        var pictureTexture = textures[brush.Texture ?? white];
        maskTexture.Bind(MaskSlot);
        pictureTexture.Bind(PictureSlot);

        masked.Use();
        // Points the shader's mask sampler at slot 1, where the mask was bound; the picture is in
        // slot 0.
        masked.SetSampler("mask", MaskSlot);
        masked.Set("toMask", mask.ToMask);
        masked.Set("maskArea", new Vector4(mask.Uv.X, mask.Uv.Y, mask.Uv.Width, mask.Uv.Height));
        masked.Set("maskInverted", mask.Inverted ? 1f : 0f);
        return masked;
    }
}
