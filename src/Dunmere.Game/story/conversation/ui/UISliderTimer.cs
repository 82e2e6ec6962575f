/*
 * Shows the slider, lowers its value once a frame against dialogue time, then hides it and calls
 * the time-out handler, which may be null.
 */
using System.Collections;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>A countdown slider that empties over the time a choice may take, then reports the time-out.</summary>
public sealed class UISliderTimer : Component
{
    [SceneData] public SceneObject? slider;

    public void StartCountdown(float duration, Action? timeoutHandler)
    {
        DialogueUIControls.SetControlActive(slider, true);
        StartRoutine(Countdown(duration, timeoutHandler));
    }

    private IEnumerator Countdown(float duration, Action? timeoutHandler)
    {
        var bar = Get<Slider>();
        if (bar is null)
            yield break;

        var start = DialogueTime.time;
        var end = start + duration;
        // A duration of 0 or less skips the loop, so the division below never sees a zero.
        while (DialogueTime.time < end)
        {
            // With a duration of 4, one second in gives 1 - 1/4 = 0.75.
            bar.NormalizedValue = Math.Clamp(1 - ((DialogueTime.time - start) / duration), 0, 1);
            yield return null;
        }

        DialogueUIControls.SetControlActive(slider, false);
        timeoutHandler?.Invoke();
    }
}
