/*
 * Redraws the textured quads of an engine camera pass through Raylib's immediate-style calls, to
 * time the engine's sprites and interface against. Imitate replaces the stored matrix and quads
 * with those of a pass, and uploads textures it has not met before. ShowFrame draws that stored
 * copy in order and presents it, so Imitate has to run before it. Textures are kept across passes
 * and freed in Dispose, while the window is still open.
 */
using Morvane.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Morvane.Engine.Rendering.Texture;

namespace Dunmere.Benchmarks;

/// <summary>The least that Raylib-cs needs to draw textured quads, with no engine in between.</summary>
internal sealed class BareSprites : IDisposable
{
    private readonly Dictionary<EngineTexture, Texture2D> textures = [];
    private readonly List<(Texture2D Texture, QuadVertex[] Corners)> quads = [];
    private Matrix4x4 viewProjection;

    /// <summary>From now on draws the quads that a camera saw, in their order.</summary>
    public void Imitate(CameraPass pass)
    {
        viewProjection = Matrix4x4.Transpose(pass.ViewProjection);
        quads.Clear();
        var vertices = pass.Quads.Vertices;
        foreach (var batch in pass.Quads.Batches)
        {
            // Quads without a texture are neither drawn nor counted in QuadCount.
            if (batch.Brush.Texture is not { } texture)
                continue;

            var uploaded = Upload(texture);
            // A batch with FirstQuad 5 and QuadCount 2 yields quads 5 and 6. Each gets its own
            // copy of its corners, because a span cannot be kept in a list.
            for (var i = batch.FirstQuad; i < batch.FirstQuad + batch.QuadCount; i++)
                quads.Add((uploaded, vertices.Slice(i * QuadList.VerticesPerQuad, QuadList.VerticesPerQuad).ToArray()));
        }
    }

    public int QuadCount => quads.Count;

    public void ShowFrame()
    {
        // With no depth test, later quads cover earlier ones, so the order of the list decides
        // what is seen.
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.SetMatrixProjection(viewProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        foreach (var (texture, corners) in quads)
        {
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var corner in corners)
            {
                // Colour and texture coordinate have to come before the position, as Vertex3f
                // stores a vertex with the values current at that moment.
                Rlgl.Color4ub(corner.Color.R, corner.Color.G, corner.Color.B, corner.Color.A);
                // Flips V, so that 0 samples the end of the uploaded rows and 1 their start.
                Rlgl.TexCoord2f(corner.Uv.X, 1 - corner.Uv.Y);
                Rlgl.Vertex3f(corner.Position.X, corner.Position.Y, corner.Position.Z);
            }

            Rlgl.End();
        }

        // Until now the vertices may only have been gathered in Raylib's buffer; they have to be
        // sent before the swap to appear in this frame.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
    }

    private unsafe Texture2D Upload(EngineTexture source)
    {
        if (textures.TryGetValue(source, out var known))
            return known;

        // The image borrows the engine's pixels. Loading copies them to the graphics card, so the
        // pin can end here and the image must not be unloaded.
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Filtered as the engine's own textures are, so that the two draw the same pixels at the same cost.
            var texture = Raylib.LoadTextureFromImage(image);
            // The minifying filter below reads the smaller levels, so they have to exist.
            Raylib.GenTextureMipmaps(ref texture);
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
            return textures[source] = texture;
        }
    }
}
