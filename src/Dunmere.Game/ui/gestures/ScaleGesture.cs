namespace Morvane.Core.Tools;

/// <summary>Turns a two-finger pinch into scale factors for its listeners.</summary>
public sealed class ScaleGesture : Component
{
    private const float ZoomInFactor = 1.1f;
    private const float ZoomOutFactor = 0.9f;

    private readonly List<ScaleGestureListener> ls = [];

    /// <summary>Something that zooms.</summary>
    public interface ScaleGestureListener
    {
        /// <param name="factor">Above 1 when the fingers spread.</param>
        void onScale(float factor);
    }

    public void addScaleGestureListener(ScaleGestureListener? listener)
    {
        if (listener is not null)
            ls.Add(listener);
    }

    public void zoomIn() => Announce(ZoomInFactor);

    public void zoomOut() => Announce(ZoomOutFactor);

    /// <summary>Reads one frame's touches.</summary>
    public void Track(ReadOnlySpan<Touch> touches)
    {
        if (touches is not [var first, var second] || first.Motion == FingerMotion.Landed || second.Motion == FingerMotion.Landed)
            return;

        // Fingers that start on one point have no distance to compare with.
        var before = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
        if (before > 0)
            Announce(Vector2.Distance(first.Position, second.Position) / before);
    }

    protected override void OnUpdate() => Track(Input.Touches);

    private void Announce(float factor)
    {
        foreach (var listener in ls)
            listener.onScale(factor);
    }
}
