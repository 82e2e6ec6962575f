using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Recolours a label while something is pressed, and puts the colour back after.</summary>
public sealed class UIColorText : Component
{
    [SceneData] public Color color = Color.White;

    /// <summary>The first label among the children when not set.</summary>
    [SceneData] public Label? text;

    private Color originalColor;

    public void ApplyColor()
    {
        if (text is null)
            return;

        originalColor = text.Color;
        text.Color = color;
    }

    public void UndoColor() => text?.Color = originalColor;

    protected override void OnCreate()
    {
        text ??= FindInChildren<Label>(true);
        if (text is not null)
            originalColor = text.Color;
    }
}
