using Morvane.Core;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>
/// Lifts a panel or a button above what borders the view at the bottom, such as a banner: the conversation's panel, so that
/// the speech bubble, the portraits and the choices stand whole over it, and the buttons in the estate's bottom corner.
/// </summary>
/// <remarks>A panel that stretches keeps its top where it is; one that hangs from a point moves up whole.</remarks>
public sealed class ClearOfViewBorder : Component
{
    private Vector2? laidOutMin;
    private Vector2 laidOutMax;

    protected override void OnLateUpdate()
    {
        var panel = UiRect.Of(this);
        if (laidOutMin is null)
            (laidOutMin, laidOutMax) = (panel.AnchorMin, panel.AnchorMax);

        var height = panel.Parent is UiRect parent ? parent.ScreenRect.Height : 0;
        var lift = height > 0 ? Math.Clamp(ScreenLayer.ViewBorders().Bottom / height, 0, 1) : 0;
        var min = laidOutMin.Value;
        panel.AnchorMin = min with { Y = min.Y + lift };
        if (min == laidOutMax)
            panel.AnchorMax = laidOutMax with { Y = laidOutMax.Y + lift };
    }
}
