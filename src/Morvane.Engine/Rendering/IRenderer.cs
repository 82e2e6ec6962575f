namespace Morvane.Engine.Rendering;

/// <summary>The host's way of showing a picture. Where a host supplies none, no picture is built.</summary>
public interface IRenderer
{
    void Render(DrawList picture);
}
