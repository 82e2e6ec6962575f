using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Lifts a rectangle above what borders the view at the bottom, such as a banner, so that what it holds stands whole over
/// it: a conversation's panel, a popup's frame, the buttons in the estate's bottom corner.
/// </summary>
/// <remarks>A rectangle that stretches keeps its top where it is; one that hangs from a point moves up whole.</remarks>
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
        if (panel.AnchorMin.Y != min.Y + lift)
            panel.AnchorMin = min with { Y = min.Y + lift };
        if (min == laidOutMax && panel.AnchorMax.Y != laidOutMax.Y + lift)
            panel.AnchorMax = laidOutMax with { Y = laidOutMax.Y + lift };
    }
}
