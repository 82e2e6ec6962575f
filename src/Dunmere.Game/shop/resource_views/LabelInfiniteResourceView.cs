/*
 * Overrides the text step of a label view, so that a count of seconds reads as a number and a
 * unit. Grouping and writing into the label stay with the base class.
 */
using System.Globalization;

namespace BillingModule;

/// <summary>
/// Shows seconds of unlimited use in their largest whole unit: the template gets the number as {0}, the unit as {1}.
/// </summary>
public sealed class LabelInfiniteResourceView : LabelResourceView
{
    [SceneData] private string daysLocalizationKey = "days_icon";
    [SceneData] private string hoursLocalizationKey = "hours_icon";
    [SceneData] private string minutesLocalizationKey = "minutes_icon";
    [SceneData] private string secondsLocalizationKey = "seconds_icon";

    protected override string GetAmounStr(float amount)
    {
        if (!useLabelTemplate)
            return base.GetAmounStr(amount);

        var seconds = (long)MathF.Round(amount);
        // The arms run from the largest unit down, and the division below drops the remainder:
        // 5400 seconds reaches the hour arm and gives 1 with the hours key.
        var (unit, key) = seconds switch
        {
            _ when amount >= TimeUtils.DAY_SECONDS => (TimeUtils.DAY_SECONDS, daysLocalizationKey),
            >= TimeUtils.HOUR_SECONDS => (TimeUtils.HOUR_SECONDS, hoursLocalizationKey),
            >= TimeUtils.MINUTE_SECONDS => (TimeUtils.MINUTE_SECONDS, minutesLocalizationKey),
            _ => (1, secondsLocalizationKey),
        };
        // The unit is looked up only for a localized template; otherwise {1} becomes empty text.
        return string.Format(
            CultureInfo.InvariantCulture, LabelFormat, seconds / unit, localizeLabelTemplate ? Localization.Get(key) : "");
    }
}
