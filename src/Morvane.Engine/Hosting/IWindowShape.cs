namespace Morvane.Engine.Hosting;

/// <summary>A host whose window can change its shape on request.</summary>
public interface IWindowShape
{
    /// <summary>Gives the window the width-to-height ratio, keeping its height.</summary>
    void SetAspectRatio(float width, float height);
}
