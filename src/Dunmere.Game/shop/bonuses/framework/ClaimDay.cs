namespace Bonuses;

/// <summary>
/// The claim days of the daily bonuses: a claim day begins at the reset hour, local time, and a claim opens the
/// first reset hour after the last one.
/// </summary>
public static class ClaimDay
{
    /// <summary>The last claims of every bonus kind, in Unix seconds. Both kinds share it.</summary>
    public const string LastReceivedKey = "DailyBonusLastReceivedTimeStamp";

    public static int Now => TimeUtils.GetUnixTimeStamp();

    /// <summary>The Unix second from which the next claim is possible.</summary>
    public static long Next(int lastTimeStamp, int resetHour) => LocalTime.NextLocalHour(lastTimeStamp, resetHour);

    public static bool IsAvailable(int lastTimeStamp, int resetHour)
    {
        var next = Next(lastTimeStamp, resetHour);
        return Now >= next && lastTimeStamp < next;
    }

    /// <summary>What a countdown runs to: the next claim while it is ahead, else the next reset hour.</summary>
    public static long FutureNext(int lastTimeStamp, int resetHour)
    {
        var next = Next(lastTimeStamp, resetHour);
        return next > Now ? next : LocalTime.NextLocalHour(Now, resetHour);
    }
}
