namespace Morvane.UI.Popups;

/// <summary>Stops game time under popups, and remembers how fast it ran.</summary>
internal sealed class PopupTimeStop
{
    private float prevTimeScale = 1;

    /// <summary>Whether time stands still because of <see cref="Stop"/>, rather than for somebody else's reasons.</summary>
    public bool IsHolding { get; private set; }

    public void Stop()
    {
        if (GameTime.Scale <= 0)
            return;

        prevTimeScale = GameTime.Scale;
        GameTime.Scale = 0;
        IsHolding = true;
    }

    public void Restore()
    {
        GameTime.Scale = prevTimeScale;
        IsHolding = false;
    }
}
