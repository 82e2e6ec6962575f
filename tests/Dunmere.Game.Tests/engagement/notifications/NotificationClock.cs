using Microsoft.Extensions.Time.Testing;

namespace Dunmere.Game.Tests.Engagement.Notifications;

/// <summary>Puts a test's clock in a zone off UTC at a local time of day.</summary>
internal static class NotificationClock
{
    public static TimeZoneInfo Zone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Mere{hours:+0.#;-0.#}", TimeSpan.FromHours(hours), null, null);

    /// <summary>Moves the clock on to the next moment that shows this local time of day in the zone.</summary>
    public static void MoveTo(FakeTimeProvider clock, double zoneHours, TimeSpan timeOfDay)
    {
        var zone = Zone(zoneHours);
        clock.SetLocalTimeZone(zone);
        var local = Local(clock, clock.GetUtcNow());
        var wait = timeOfDay - local.TimeOfDay;
        clock.Advance(wait < TimeSpan.Zero ? wait + TimeSpan.FromDays(1) : wait);
    }

    public static DateTimeOffset Local(FakeTimeProvider clock, DateTimeOffset instant) =>
        TimeZoneInfo.ConvertTime(instant, clock.LocalTimeZone);
}
