namespace Morvane.Engine.Tweening;

/// <summary>How far a tween has come: the timekeeping that scripted tweens and tween components share.</summary>
internal struct Playhead
{
    /// <summary>Seconds spent on the start delay so far.</summary>
    private float waited;

    /// <summary>0 at the beginning, 1 at the end; not eased.</summary>
    public float Progress { readonly get; set; }

    public bool IsReversed { readonly get; set; }

    public readonly bool IsAtEnd => IsReversed ? Progress <= 0 : Progress >= 1;

    public void RestartDelay() => waited = 0;

    public void JumpToEnd() => Progress = IsReversed ? 0 : 1;

    /// <summary>Moves on in time; false while the start delay still runs.</summary>
    public bool Advance(float seconds, float delay, float duration, TweenLoop loop)
    {
        if (waited < delay)
        {
            waited += seconds;
            if (waited < delay)
                return false;

            seconds = waited - delay;
        }

        // A delay that is changed in mid-run is meant for the next run.
        waited = float.PositiveInfinity;
        if (duration <= 0)
        {
            JumpToEnd();
            return true;
        }

        var reached = Progress + (IsReversed ? -seconds : seconds) / duration;
        if (loop == TweenLoop.Once || reached is >= 0 and <= 1)
        {
            Progress = Math.Clamp(reached, 0, 1);
            return true;
        }

        var laps = MathF.Floor(reached);
        Progress = reached - laps;
        if (loop == TweenLoop.PingPong && laps % 2 != 0)
        {
            Progress = 1 - Progress;
            IsReversed = !IsReversed;
        }

        return true;
    }
}
