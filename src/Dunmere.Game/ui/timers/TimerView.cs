/*
 * Writes the countdown text that TimerViewLogic composes into a label, and deactivates its whole
 * object on creation if no label is set.
 */
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>A countdown in a label.</summary>
public class TimerView : TimerViewLogic
{
    [SceneData] private Label? label;
    [SceneData] private Label? finishedLabel;

    public Label? FinishedLabel => finishedLabel;

    protected override void OnCreate()
    {
        if (label is null)
            SceneObject.SetActive(false);
    }

    protected override void SetLabelText(string text) => label?.Text = text;
}
