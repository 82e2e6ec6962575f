using Morvane.Engine.Hosting;
using Morvane.Engine.Rendering;
using Raylib_cs;
using Color = Morvane.Engine.Color;

namespace Dunmere.Desktop.Rendering;

/// <summary>Draws the engine's pictures into the window's back buffer. All blending is on premultiplied colours.</summary>
internal sealed class WindowRenderer(GameWindow window) : IRenderer, IDisposable
{
    private readonly MeshPainter meshes = new();
    private readonly QuadPainter quads = new();
    private bool wasLoading;

    public void Render(DrawList picture)
    {
        var (width, height) = ((int)window.PixelSize.X, (int)window.PixelSize.Y);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);

        if (picture.Passes is not [{ Background: not null }, ..])
            Clear(Color.Black);
        foreach (var pass in picture.Passes)
            Draw(pass);

        var pixelsToClipSpace = Matrix4x4.CreateScale(2f / width, 2f / height, 0f) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);
        quads.Draw(picture.Screen, pixelsToClipSpace);

        // The pictures of a loading screen, and of the scene before it, are let go of soon after it has gone.
        if (wasLoading && !LoadingPace.IsWanted)
        {
            meshes.SweepSoon();
            quads.SweepSoon();
        }

        wasLoading = LoadingPace.IsWanted;
        meshes.EndFrame();
        quads.EndFrame();
    }

    public Task Prepare(Texture texture) => quads.Prepare(texture);

    public void Dispose()
    {
        meshes.Dispose();
        quads.Dispose();
    }

    /// <summary>Clears the depth buffer and, unless the background is null, the picture.</summary>
    private static void Clear(Color? background)
    {
        PackedColor color = background ?? Color.Black;
        var paints = background is not null;
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(paints, paints, paints, paints);
        Rlgl.ClearColor(color.R, color.G, color.B, byte.MaxValue);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void Draw(CameraPass pass)
    {
        Clear(pass.Background);
        meshes.DrawOpaque(pass);
        quads.Draw(pass.Shadows, pass.ViewProjection);
        meshes.DrawTranslucent(pass);
        quads.Draw(pass.Quads, pass.ViewProjection);
    }
}
