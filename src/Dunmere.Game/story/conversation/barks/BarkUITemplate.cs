using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>A bark template's label, reached as its text.</summary>
public sealed class BarkUITemplate : Component
{
    [SceneData] private Label? label;

    public string text
    {
        get => label?.Text ?? "";
        set => label?.Text = value;
    }
}
