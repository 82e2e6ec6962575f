namespace Morvane.Core;

/// <summary>One line of the on-screen log.</summary>
public sealed record ToastLog(int ToastID, string Message, Toast.LogLevel Level, float Duration)
{
    /// <summary>The real time at which the line was first shown.</summary>
    public double StartTime { get; init; }

    public double ShowTo => StartTime + Duration;
}
