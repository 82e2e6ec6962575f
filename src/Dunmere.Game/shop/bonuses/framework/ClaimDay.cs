namespace Bonuses;

/// <summary>
/// The claim days of the daily bonuses: a claim day begins at the reset hour, local time, and a claim opens the
/// first reset hour after the last one.
/// </summary>
public static class ClaimDay
{
    /// <summary>The last claims of every bonus kind, in Unix seconds. Both kinds share it.</summary>
    public const string LastReceivedKey = "DailyBonusLastReceivedTimeStamp";

    /// <summary>The last claim again, with the local zone's offset at it (see <see cref="LocalTime.ZoneStamp"/>).</summary>
    public const string LastReceivedZoneKey = "DailyBonusLastReceivedZone";

    public static int Now => TimeUtils.GetUnixTimeStamp();

    /// <summary>
    /// The Unix second from which the next claim is possible: the first reset hour after the last claim on the player's
    /// clock, summer time included. A start in another zone counts on the clock that saw the claim, so that it neither
    /// opens the claim again early nor holds it back; a claim kept without its zone counts in the zone of now.
    /// </summary>
    public static long Next(int lastTimeStamp, int resetHour) =>
        LocalTime.NextLocalHour(lastTimeStamp, resetHour, ClockOfClaim(lastTimeStamp));

    /// <summary>Keeps a claim made now, for both kinds of bonus.</summary>
    public static void SaveClaim()
    {
        var now = Now;
        BonusUserData.SaveIntPrefValue(LastReceivedKey, now);
        BonusUserData.SavePrefValue(LastReceivedZoneKey, LocalTime.ZoneStamp(now));
    }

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

    /// <summary>The reset hour after <see cref="Next"/>, on the same clock: from it on, a whole claim day has been let pass.</summary>
    public static long DayAfterNext(int lastTimeStamp, int resetHour) =>
        LocalTime.NextLocalHour(Next(lastTimeStamp, resetHour), resetHour, ClockOfClaim(lastTimeStamp));

    private static TimeSpan? ClockOfClaim(int lastTimeStamp) =>
        LocalTime.ZoneChangedFrom(BonusUserData.GetPrefValue(LastReceivedZoneKey, ""), lastTimeStamp);
}
