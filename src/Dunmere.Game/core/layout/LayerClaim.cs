namespace Morvane.Core;

/// <summary>One message's hold on a place of the <see cref="ScreenLayer"/>, from the moment it shows until it goes.</summary>
public sealed class LayerClaim
{
    private const float ShrinkStep = 0.1f;

    private Vector2 windowSize;

    internal LayerClaim(int order, LayerMoves moves, float leastScale, bool closesUp = false) =>
        (Order, Moves, LeastScale, ClosesUp) = (order, moves, Math.Clamp(leastScale, 0.1f, 1), closesUp);

    /// <summary>Lower came first, and keeps its place when a later one would want it.</summary>
    internal int Order { get; }

    /// <summary>News of trouble, such as a full disk, which comes before every other message.</summary>
    internal bool GoesFirst => Order < 0;

    public LayerMoves Moves { get; }

    /// <summary>Whether it is a line of a stack, which closes up towards its home as those before it go.</summary>
    internal bool ClosesUp { get; }

    /// <summary>How far the message may shrink about its middle when it finds no place at its full size.</summary>
    public float LeastScale { get; }

    /// <summary>The share of its size at which the message stands now.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Where the message would stand with nothing in its way, in screen pixels from the bottom left.</summary>
    public Rect Home { get; private set; }

    /// <summary>How far, in screen pixels, the message stands from its home.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Whether no free place was found, so that the message stays out of sight until one frees.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>False once released.</summary>
    public bool IsHeld { get; internal set; } = true;

    /// <summary>What the message goes with and keeps off, such as its arrow, in screen pixels; empty for none.</summary>
    internal Rect Companion { get; set; }

    /// <summary>
    /// Where the message must stand, such as a text in the world between the bars at the top and a banner at the bottom, in
    /// screen pixels; empty for anywhere in the window.
    /// </summary>
    internal Rect Room { get; set; }

    /// <summary>
    /// What the message stands beside, such as the well that a button draws from: no farther from it than two gaps, smaller
    /// if it must; in screen pixels, empty for anywhere.
    /// </summary>
    internal Rect StandsBy { get; set; }

    /// <summary>What else this message alone keeps off, such as the yard's pads for a guide's words, in screen pixels.</summary>
    internal List<Rect> KeepsOff { get; } = [];

    /// <summary>Set when it should look again from its home: its home moved, or, in a stack, one before it went.</summary>
    internal bool MustSearch { get; set; }

    /// <summary>Where the message stands now.</summary>
    public Rect Place
    {
        get
        {
            var scaled = ScreenLayer.Scaled(Home, Scale);
            return scaled with { X = scaled.X + Offset.X, Y = scaled.Y + Offset.Y };
        }
    }

    /// <summary>Keeps the message where it stands if that is still free, or else finds it the nearest free place.</summary>
    /// <returns>How far its middle stands from that of <paramref name="home"/>; <see cref="Scale"/> tells its size.</returns>
    public Vector2 Settle(Rect home)
    {
        // A new window shape or a new size starts the search from home again, so that nothing keeps a detour it no longer needs.
        var hasMoved = home.Size != Home.Size || windowSize != Screen.Size || MustSearch;
        (Home, windowSize, MustSearch) = (home, Screen.Size, false);
        if (!IsHeld || (!hasMoved && !IsWaiting && ScreenLayer.IsFree(Place, this)))
            return Offset;

        // Smaller only when the full size finds no room: in a wide window the yard leaves little of it.
        for (var scale = 1f; scale >= LeastScale - 0.001f; scale -= ShrinkStep)
        {
            if (ScreenLayer.FindPlace(this, scale) is { } found)
            {
                (Offset, Scale, IsWaiting) = (found, scale, false);
                return Offset;
            }
        }

        (Scale, IsWaiting) = (1, true);
        return Offset;
    }

    /// <summary>Gives the place up, for the message has gone.</summary>
    public void Release() => ScreenLayer.Release(this);
}
