namespace Colloquy;

/// <summary>A group of window controls that is switched on and off together.</summary>
public abstract class AbstractUIControls
{
    public abstract void SetActive(bool value);

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);
}
