using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Morvane.UI.Popups;
using PushNotifications;

namespace Dunmere.Game.Tests.Core;

/// <summary>Puts a test's clock at a reading of a real zone's clock, with its summer time.</summary>
internal static class ZoneClock
{
    /// <summary>
    /// Zones that keep summer time, each with the day before its clocks go forward and the day before they go back. The
    /// morning in Auckland is the evening before in UTC, across the date line.
    /// </summary>
    public static TheoryData<string, string> DaysBeforeAChange => new()
    {
        { "Europe/Berlin", "2030-03-30" },
        { "Europe/Berlin", "2030-10-26" },
        { "America/St_Johns", "2030-03-09" },
        { "America/St_Johns", "2030-11-02" },
        { "Pacific/Auckland", "2030-04-06" },
        { "Pacific/Auckland", "2030-09-28" },
    };

    public static DateTime Reading(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    public static void SetLocal(FakeTimeProvider clock, string zoneId, DateTime local)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        clock.SetLocalTimeZone(zone);
        clock.SetUtcNow(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone));
    }

    /// <summary>Starts the game again at that reading; a player back after days away takes the welcome award first.</summary>
    public static void RestartAt(TestGame game, string zoneId, DateTime local)
    {
        game.Restart(() => SetLocal(game.Clock, zoneId, local));
        game.StepSeconds(2);
        if (PopupManager.Instance?.ActivePopup is not NewAwardPopup)
            return;

        game.ClickText("Claim");
        game.StepUntil(() => PopupManager.Instance?.ActivePopup is not NewAwardPopup);
    }
}
