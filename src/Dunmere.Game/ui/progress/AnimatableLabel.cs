/*
 * Runs one counting routine at a time, which takes a value from NumberCount each frame and writes
 * it through the format into the label.
 */
using System.Globalization;
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Counts the number in a label up or down, in real time.</summary>
public sealed class AnimatableLabel : Component
{
    [SceneData] private Label? textCounter;

    private Routine? animateRoutine;

    public string Text
    {
        get => textCounter?.Text ?? "";
        set => textCounter?.Text = value;
    }

    public void AnimateCounter(int from, int to, float animationTime, string textFormat = "{0}")
    {
        if (textCounter is null)
            return;

        // Without this, an unfinished count and the new one would both write to the label.
        StopRoutine(animateRoutine);
        if (SceneObject.IsActive)
            animateRoutine = StartRoutine(Count(from, to, animationTime, textFormat));
        else
            Show(to, textFormat);
    }

    private IEnumerator Count(int from, int to, float animationTime, string textFormat)
    {
        foreach (var value in NumberCount.Between(from, to, animationTime))
        {
            Show(value, textFormat);
            yield return null;
        }

        // NumberCount ends before the full time, so its last value can fall short: 0 to 10 in 1
        // second with frames of 0.4 gives 0, 4, 8, and 10 comes from here.
        Show(to, textFormat);
    }

    private void Show(int value, string textFormat) => Text = string.Format(CultureInfo.InvariantCulture, textFormat, value);
}
