using System.Globalization;

namespace Morvane.UI;

/// <summary>Turns the time left on a countdown into a short text of its largest units.</summary>
public abstract class TimerViewLogic : Component
{
    public const string FORMAT_STRING = "00";

    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;

    /// <summary>Stands in for the units where they are not localised.</summary>
    [SceneData] private string separator = "";

    [SceneData] private bool useTimeLocalization = true;

    /// <summary>The key of a format that takes up to three pairs of number and unit, {0} to {5}.</summary>
    [SceneData] private string localizedFormatKey = "timer_format";

    /// <summary>Shows hours, minutes and seconds up to <see cref="hoursToRound"/>, and days and hours above.</summary>
    [SceneData] private bool roundToDays;

    [SceneData] private int hoursToRound = 24;
    [SceneData] private bool useTimeLocalizationForRound;
    [SceneData] private string roundFormatKey = "";
    [SceneData] private string daysLocalizationKey = "days_icon";
    [SceneData] private string hoursLocalizationKey = "hours_icon";
    [SceneData] private string minutesLocalizationKey = "minutes_icon";
    [SceneData] private string secondsLocalizationKey = "seconds_icon";

    private int staticTime;
    private (int Seconds, string Language)? shown;

    public ITimer? Timer { get; private set; }

    public void Init(ITimer? timer) => Timer = timer;

    /// <summary>Sets the seconds that are shown while there is no timer.</summary>
    public void InitStatic(int staticTime) => this.staticTime = staticTime;

    /// <remarks>A time already past shows as zero, never below it.</remarks>
    public void UpdateLabel(int timeToStop)
    {
        shown = (timeToStop, Localization.language);
        var time = Math.Max(0, timeToStop);
        SetLabelText(roundToDays ? RoundedForm(time) : NormalForm(time));
    }

    protected abstract void SetLabelText(string text);

    protected override void OnUpdate()
    {
        var seconds = Timer is null ? staticTime : (int)MathF.Ceiling(Timer.TimeToStop);
        if (shown != (seconds, Localization.language))
            UpdateLabel(seconds);
    }

    private static string TwoDigits(int number) => number.ToString(FORMAT_STRING, CultureInfo.InvariantCulture);

    private static string Format(string key, params object[] parts) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(key), parts);

    private string NormalForm(int time) => time switch
    {
        >= Day => TwoParts(time / Day, daysLocalizationKey, TwoDigits(time % Day / Hour), hoursLocalizationKey),
        >= Hour => TwoParts(time / Hour, hoursLocalizationKey, TwoDigits(time % Hour / Minute), minutesLocalizationKey),
        _ => TwoParts(time / Minute, minutesLocalizationKey, TwoDigits(time % Minute), secondsLocalizationKey),
    };

    private string RoundedForm(int time)
    {
        if (time > hoursToRound * Hour)
            return TwoParts(time / Day, daysLocalizationKey, time % Day / Hour, hoursLocalizationKey);

        var localised = useTimeLocalizationForRound;
        return Format(
            roundFormatKey == "" ? localizedFormatKey : roundFormatKey,
            time / Hour, Unit(hoursLocalizationKey, localised),
            TwoDigits(time % Hour / Minute), Unit(minutesLocalizationKey, localised),
            TwoDigits(time % Minute), localised ? Localization.Get(secondsLocalizationKey) : "");
    }

    private string TwoParts(int first, string firstUnit, object second, string secondUnit) => Format(
        localizedFormatKey, first, Unit(firstUnit, useTimeLocalization), second, Unit(secondUnit, useTimeLocalization), "", "");

    private string Unit(string key, bool localised) => localised ? Localization.Get(key) : separator;
}
