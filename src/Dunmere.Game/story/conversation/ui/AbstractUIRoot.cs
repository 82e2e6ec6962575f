namespace Colloquy;

/// <summary>The root of a dialogue window, which shows and hides the whole window.</summary>
public abstract class AbstractUIRoot
{
    public abstract void Show();

    public abstract void Hide();
}
