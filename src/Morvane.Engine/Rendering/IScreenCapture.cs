namespace Morvane.Engine.Rendering;

/// <summary>The host's copy of the picture that it has just drawn.</summary>
public interface IScreenCapture
{
    /// <summary>RGBA pixels of a rectangle of the window, top row first; the rectangle is in pixels from the bottom left.</summary>
    byte[] Read(int x, int y, int width, int height);
}
