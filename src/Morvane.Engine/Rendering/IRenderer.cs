namespace Morvane.Engine.Rendering;

/// <summary>The host's way of showing a picture. Where a host supplies none, no picture is built.</summary>
public interface IRenderer
{
    void Render(DrawList picture);

    /// <summary>
    /// Gets a texture ready to be drawn, off the main thread where the host can, so that its first picture does not wait for
    /// it. Drawing it before the task has ended waits for the rest.
    /// </summary>
    Task Prepare(Texture texture) => Task.CompletedTask;
}
