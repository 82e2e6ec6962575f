using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>A banner with a line of text over the estate.</summary>
public sealed class SimpleTextBlob : NewDayBlob
{
    [SceneData] private Label label = null!;

    public override void Show(string? text = null)
    {
        label.Text = text ?? "";
        base.Show(text);
    }
}
