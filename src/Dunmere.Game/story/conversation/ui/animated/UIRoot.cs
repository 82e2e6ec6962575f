namespace Colloquy;

/// <summary>The animator-driven window's root, which stays as it is: its panels show and hide themselves.</summary>
public sealed class UIRoot : AbstractUIRoot
{
    public override void Show()
    {
    }

    public override void Hide()
    {
    }
}
