/*
 * Draws the opaque and translucent mesh lists of a camera pass with one shader, taking each mesh's
 * copy on the card from a cache that fills itself on first use. Both passes test depth but only
 * the opaque one writes it, so it has to come first for solid meshes to hide translucent ones
 * behind them.
 */
using Morvane.Engine.Rendering;
using Raylib_cs;
using Mesh = Morvane.Engine.Rendering.Mesh;

namespace Dunmere.Desktop.Rendering;

/// <summary>Draws a camera's meshes, lit and instanced.</summary>
internal sealed class MeshPainter : IDisposable
{
    // OpenGL calls anticlockwise faces the front ones; ours run clockwise.
    private const int CullAnticlockwise = 0;

    private readonly ShaderProgram shader = new("mesh.vert", "color.frag");
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(mesh));

    public void DrawOpaque(CameraPass pass)
    {
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullAnticlockwise);
        Draw(pass.Opaque, pass);
    }

    public void DrawTranslucent(CameraPass pass)
    {
        // Without depth writes, one translucent surface cannot blot out another drawn later behind
        // it.
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Draw(pass.Translucent, pass);
    }

    public void EndFrame() => meshes.EndFrame();

    /// <inheritdoc cref="GpuCache{TAsset, TCopy}.SweepSoon"/>
    public void SweepSoon() => meshes.SweepSoon();

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }

    private void Draw(MeshList list, CameraPass pass)
    {
        Rlgl.EnableDepthTest();
        shader.Use();
        shader.Set("viewProjection", pass.ViewProjection);
        // Negated to point from the surface to the sun; the fourth component is only padding.
        shader.Set("towardsSun", new Vector4(-pass.Lighting.SunDirection, 0f));
        shader.Set("sun", pass.Lighting.Sun);
        shader.Set("ambient", pass.Lighting.Ambient);

        foreach (var batch in list.Batches)
            meshes[batch.Mesh].Draw(batch.Instances);
    }
}
