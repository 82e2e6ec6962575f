using System.Collections;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Empties the slider on its own object over a countdown, then reports the time-out; it switches nothing itself.</summary>
public sealed class UITimer : Component
{
    public void StartCountdown(float duration, Action? timeoutHandler) => StartRoutine(Countdown(duration, timeoutHandler));

    private IEnumerator Countdown(float duration, Action? timeoutHandler)
    {
        if (Get<Slider>() is not { } slider)
            yield break;

        var start = DialogueTime.time;
        while (DialogueTime.time < start + duration)
        {
            slider.NormalizedValue = Math.Clamp(1 - ((DialogueTime.time - start) / duration), 0, 1);
            yield return null;
        }

        timeoutHandler?.Invoke();
    }
}
