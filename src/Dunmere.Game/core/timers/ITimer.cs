namespace Morvane.Core;

/// <summary>A countdown.</summary>
public interface ITimer
{
    event Action<ITimer>? TimeOutEvent;

    /// <summary>
    /// Raised with the seconds by which the date went back while the count ran, by a timer that follows such a move;
    /// whoever keeps a start of their own moves it back as far. Negative when the date came forward again and takes back
    /// that many seconds of an earlier set-back: the start then moves forward as far.
    /// </summary>
    event Action<int>? ClockSetBackEvent
    {
        add { }
        remove { }
    }

    /// <summary>When the count began, on the timer's own clock.</summary>
    float StartTime { get; }

    /// <summary>Seconds left; 0 when not counting.</summary>
    float TimeToStop { get; }

    bool IsActive { get; }

    float Duration { get; }

    /// <summary>Starts a count, silently ending one that is running.</summary>
    void BeginCount(float duration);

    /// <summary>Ends the count without the event.</summary>
    void EndCount();

    /// <summary>Ends the count and raises the event.</summary>
    void EndCountWithTimeout();
}
