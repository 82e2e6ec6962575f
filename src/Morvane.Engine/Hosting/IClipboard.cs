namespace Morvane.Engine.Hosting;

/// <summary>A host that can put text on the system's clipboard.</summary>
public interface IClipboard
{
    void SetText(string text);
}
