/*
 * Walks a canvas's tree in the reverse of CanvasPainter's order, so the first graphic found to
 * hold the world point is the topmost.
 */
namespace Morvane.Engine.UI;

/// <summary>Finds the graphic that stops the pointer, searching against the drawing order.</summary>
internal static class HitTest
{
    public static Graphic? In(Canvas canvas, Vector2 screenPoint) =>
        !IsInPassThroughGroup(canvas.Transform) && canvas.Rect.TryScreenToWorld(screenPoint, out var point)
            ? Under(canvas.Transform, point)
            : null;

    /// <summary>
    /// Under starts at the canvas, so groups above it have to be checked here.
    /// </summary>
    private static bool IsInPassThroughGroup(Transform? node) =>
        node is not null && (LetsPointerThrough(node) || IsInPassThroughGroup(node.Parent));

    private static bool LetsPointerThrough(Transform node) =>
        node.SceneObject.GetEnabled<CanvasGroup>() is { BlocksPointer: false };

    private static Graphic? Under(Transform node, Vector3 point)
    {
        var item = node.SceneObject;
        // Rejects the whole branch before its children are tried; without an enabled Clip the
        // comparison yields null, which is not false.
        if (LetsPointerThrough(node) || item.GetEnabled<Clip>()?.Rect.ContainsWorldPoint(point) == false)
            return null;

        // Children are drawn over their parent, so they come before its own graphic.
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Canvas.IsDrawnWithParent(node.Children[i]) && Under(node.Children[i], point) is { } hit)
                return hit;
        }

        var graphic = item.GetEnabled<Graphic>();
        return graphic is { BlocksPointer: true } && graphic.Rect.ContainsWorldPoint(point) ? graphic : null;
    }
}
