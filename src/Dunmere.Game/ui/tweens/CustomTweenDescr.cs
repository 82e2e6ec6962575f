namespace Morvane.UI;

/// <summary>A handle to a running tween, whatever drives it.</summary>
public abstract class CustomTweenDescr
{
    private int remainedPauseFrames;

    public abstract bool IsPaused { get; set; }

    public abstract void SetOnComplete(Action? callback);

    public abstract void SetOnComplete(Action<object?>? callback, object? callbackParam);

    public abstract void Cancel(bool callOnComplete = false);

    /// <summary>Holds the tween for some frames. A pause that already runs is extended, never shortened.</summary>
    public void PauseForFewFrames(int frames)
    {
        var isPauseRunning = remainedPauseFrames > 0;
        remainedPauseFrames = Math.Max(remainedPauseFrames, frames);
        if (!isPauseRunning)
            RoutineRunner.Instance.RunRoutine(PauseForFewFramesRoutine());
    }

    private IEnumerator PauseForFewFramesRoutine()
    {
        IsPaused = true;
        try
        {
            for (; remainedPauseFrames > 0; remainedPauseFrames--)
                yield return null;
        }
        finally
        {
            // Also when a scene change takes the runner away: the tween may belong to something that stays.
            remainedPauseFrames = 0;
            IsPaused = false;
        }
    }
}
