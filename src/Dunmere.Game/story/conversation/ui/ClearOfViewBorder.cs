using Morvane.Core;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>
/// Lifts the conversation's panel above what borders the view at the bottom, such as a banner, so that the speech bubble,
/// the portraits and the choices stand whole over it.
/// </summary>
public sealed class ClearOfViewBorder : Component
{
    protected override void OnLateUpdate()
    {
        var panel = UiRect.Of(this);
        var height = panel.Parent is UiRect parent ? parent.ScreenRect.Height : 0;
        var lift = height > 0 ? Math.Clamp(ScreenLayer.ViewBorders().Bottom / height, 0, 1) : 0;
        panel.AnchorMin = panel.AnchorMin with { Y = lift };
    }
}
