using Lobby;

namespace Estate;

/// <summary>
/// The estate's view as a framing holds it: one framing at a time moves the view for what it shows, and puts it back where
/// it found it once it is done. A framing of a higher rank, a conversation's over a panel's, takes the view from a lower one,
/// which waits and goes on from where the view is given back to it.
/// </summary>
internal sealed class HeldView(Component owner, int rank)
{
    // Weak, so that a framing whose scene has gone neither keeps that scene nor holds the next one's view.
    private static WeakReference<HeldView>? holder;

    private readonly Component owner = owner;
    private readonly int rank = rank;
    private Vector2 aimedAt;
    private float aimedSize;

    /// <summary>Whether the framing has moved the view, from its first take until the view has been put back.</summary>
    public bool IsHolding { get; private set; }

    /// <summary>Where the view goes back to; a framing may change it, as a conversation does for the speaker it brings in.</summary>
    public Vector2 Kept { get; set; }

    public float KeptZoomPercent { get; private set; }

    /// <summary>Takes the view unless a framing of the same or a higher rank holds it; the first take keeps where it stood.</summary>
    public bool TryTake(CameraController view)
    {
        if (holder is not null && holder.TryGetTarget(out var other) && other != this && other.owner.IsAlive() && other.IsHolding
            && other.rank >= rank)
            return false;

        var regained = holder is null || !holder.TryGetTarget(out var last) || last != this;
        holder = new WeakReference<HeldView>(this);
        if (IsHolding)
        {
            // Given back after another framing moved the view: aimed anew from wherever that left it.
            if (regained)
                (aimedAt, aimedSize) = (new Vector2(float.NaN), float.NaN);
            return true;
        }

        IsHolding = true;
        (Kept, KeptZoomPercent) = (view.TargetOrCurrentPosition, view.TargetOrCurrentZoomPercent);
        (aimedAt, aimedSize) = (Kept, view.PlayerCamera.OrthographicSize);
        return true;
    }

    /// <summary>Moves the view to the place wanted, at its size or at the one given, once it lies further than the slack from the last aim.</summary>
    public void Aim(CameraController view, Vector2 wanted, float slack, float? size = null)
    {
        var resized = size is { } newSize && MathF.Abs(newSize - aimedSize) > 0.01f;
        if (Vector2.Distance(wanted, aimedAt) <= slack && !resized)
            return;

        var moved = size is { } orthographic
            ? view.TryFocusAndZoomSmooth(wanted, orthographic, zoomValueIsPercent: false)
            : view.TryFocusAndZoomSmooth(wanted, view.TargetOrCurrentZoomPercent, zoomValueIsPercent: true);
        if (moved)
            (aimedAt, aimedSize) = (wanted, size ?? aimedSize);
    }

    /// <summary>
    /// Puts the view back where it was kept, at its kept size too when asked, and lets it go once that move has begun or no
    /// move is needed; false while the view is still busy with another move.
    /// </summary>
    public bool TryReturn(CameraController view, float slack, bool restoreSize)
    {
        if (!restoreSize && Vector2.Distance(Kept, aimedAt) <= slack)
        {
            Release();
            return true;
        }

        if (!view.TryFocusAndZoomSmooth(Kept, restoreSize ? KeptZoomPercent : view.TargetOrCurrentZoomPercent, zoomValueIsPercent: true))
            return false;

        Release();
        return true;
    }

    private void Release()
    {
        IsHolding = false;
        if (holder is not null && holder.TryGetTarget(out var held) && held == this)
            holder = null;
    }
}
