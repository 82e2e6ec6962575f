using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Lifts the bottom edge of a rectangle that fills its parent above what borders the view at the bottom, such as a banner,
/// so that what it holds, a conversation's panel or a popup's frame, stands whole over it.
/// </summary>
public sealed class ClearOfViewBorder : Component
{
    protected override void OnLateUpdate()
    {
        var panel = UiRect.Of(this);
        var height = panel.Parent is UiRect parent ? parent.ScreenRect.Height : 0;
        var lift = height > 0 ? Math.Clamp(ScreenLayer.ViewBorders().Bottom / height, 0, 1) : 0;
        if (panel.AnchorMin.Y != lift)
            panel.AnchorMin = panel.AnchorMin with { Y = lift };
    }
}
