/*
 * Fades a canvas group's alpha with a single routine. PlayForward and PlayBackward store the
 * direction and callback in fields, then start Fade only if none is running; a running Fade reads
 * those fields on each step, so it turns around from where it stands. The callback of the request
 * it replaces is dropped, and so is the new duration.
 */
using System.Collections;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Fades a canvas group in or out; a new request during a fade turns the running fade around.</summary>
public sealed class AlphaDialogueTween : DialogueUITweener
{
    [SceneData] public CanvasGroup? panelTarget;

    /// <summary>Seconds of a full fade.</summary>
    [SceneData] public float duration = 0.3f;

    private Action? onComplete;
    private bool forward;
    private Routine? routine;
    private int currentFrameDelay;

    public override bool IsPlaying => routine is { IsDone: false };

    public override void PlayForward(Action? onComplete, float overrideDuration) => Play(true, onComplete, overrideDuration);

    public override void PlayBackward(Action? onComplete, float overrideDuration) => Play(false, onComplete, overrideDuration);

    private void Play(bool forward, Action? onComplete, float overrideDuration)
    {
        this.forward = forward;
        this.onComplete = onComplete;
        if (panelTarget is null)
        {
            DebugConsole.Log("No canvas group on DialoguesPanel", LogLevel.Error, onlyPlatformLog: true);
            onComplete?.Invoke();
            return;
        }

        currentFrameDelay = forward ? forwardFrameDelay : backwardFrameDelay;
        if (IsPlaying)
            return;

        // The routine may end inside its first step (a zero duration); only a running one is kept.
        var started = RoutineRunner.ImmortalInstance.RunRoutine(Fade(float.IsNaN(overrideDuration) ? duration : overrideDuration));
        routine = started.IsDone ? null : started;
    }

    private IEnumerator Fade(float seconds)
    {
        seconds = Math.Max(0, seconds);
        var group = panelTarget!;
        // Starts from the present alpha: at 0.5 with 0.3 seconds, time is 0.15, so either
        // direction takes the remaining 0.15.
        var time = group.Alpha * seconds;
        while (true)
        {
            if (!group.IsAlive())
            {
                // A destroyed group ends the fade without calling onComplete.
                routine = null;
                yield break;
            }

            // Tested before the delay and the division below: with zero seconds, time is 0 and
            // both directions finish here, so nothing is divided by zero.
            if ((forward && time >= seconds) || (!forward && time <= 0))
            {
                group.Alpha = forward ? 1 : 0;
                routine = null;
                // Routine and callback are cleared before the call, so the callback can itself
                // request a new fade.
                var done = onComplete;
                onComplete = null;
                done?.Invoke();
                yield break;
            }

            if (currentFrameDelay > 0)
            {
                currentFrameDelay--;
                yield return null;
                continue;
            }

            group.Alpha = time / seconds;
            yield return null;
            time += (forward ? 1 : -1) * (ignoreTimeScale ? GameTime.RealDelta : GameTime.Delta);
        }
    }
}
