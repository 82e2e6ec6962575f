using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>Draws the objects of one canvas, parents first and siblings in their order.</summary>
internal readonly struct CanvasPainter(QuadList quads, bool onScreen)
{
    /// <param name="canvas">The canvas, whose nested canvases are left out.</param>
    /// <param name="view">Takes world positions into the space of the quad list.</param>
    public void Paint(Canvas canvas, in Matrix4x4 view)
    {
        var alpha = 1f;
        for (var above = canvas.Transform.Parent; above is not null; above = above.Parent)
            alpha *= above.SceneObject.GetEnabled<CanvasGroup>()?.Alpha ?? 1;

        Paint(canvas.Transform, view, Color.White.WithAlpha(alpha), clip: null);
        quads.Clip = null;
    }

    private void Paint(Transform node, Matrix4x4 view, Color tint, Rect? clip)
    {
        var item = node.SceneObject;
        tint.A *= item.GetEnabled<CanvasGroup>()?.Alpha ?? 1;
        if (tint.A <= 0)
            return;

        if (item.GetEnabled<Control>() is { } control)
        {
            // A press only bends the picture, so it never fights with a tween of the control's own scale.
            view = Matrix4x4.CreateScale(control.Squash, control.Rect.WorldCenter) * view;
            tint *= control.Tint;
        }

        if (item.GetEnabled<Graphic>() is { Alpha: > 0 } graphic)
        {
            quads.Transform = node.WorldMatrix * view;
            quads.Clip = clip;
            graphic.Draw(quads, tint.WithAlpha(tint.A * graphic.FadeAlpha));
        }

        if (onScreen && item.GetEnabled<Clip>() is { } clipper)
        {
            var area = clipper.Rect.BoundsIn(view);
            clip = clip?.Intersect(area) ?? area;
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (Canvas.IsDrawnWithParent(node.Children[i]))
                Paint(node.Children[i], view, tint, clip);
        }
    }
}
