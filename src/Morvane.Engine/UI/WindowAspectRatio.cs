using Morvane.Engine.Hosting;

namespace Morvane.Engine.UI;

/// <summary>Asks the host to give the window a width-to-height ratio; where the host cannot, nothing changes.</summary>
public sealed class WindowAspectRatio : Component
{
    public void Apply(float width, float height)
    {
        if (width > 0 && height > 0)
            App.FindService<IWindowShape>()?.SetAspectRatio(width, height);
    }
}
