using System.Globalization;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Shows the device's time and the game clock, and shifts the game clock by typed minutes, hours or days.</summary>
public sealed class DebugToolDateTimeChanger : BaseDebugComponent
{
    // The general pattern of the German calendar: day.month.year hours:minutes:seconds.
    private const string Pattern = "dd.MM.yyyy HH:mm:ss";

    [SceneData] private Label realTime = null!;
    [SceneData] private Label currentTime = null!;
    [SceneData] private InputField addValue = null!;

    private bool inited;

    public static string ToString(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    public override void Init()
    {
        base.Init();
        inited = true;
        StartRoutine(UpdateCurrentTime());
    }

    public void OnAddMinutesClick() => Shift(60);

    public void OnAddHours() => Shift(60 * 60);

    public void OnAddDays() => Shift(24 * 60 * 60);

    public void OnResetTimeClick() => DateTimeProvider.Reset();

    public IEnumerator UpdateCurrentTime()
    {
        while (true)
        {
            realTime.Text = ToString(App.Clock.GetLocalNow().DateTime);
            currentTime.Text = ToString(DateTimeProvider.Now);
            yield return null;
        }
    }

    protected override void OnEnable()
    {
        if (inited)
            StartRoutine(UpdateCurrentTime());
    }

    private void Shift(int secondsPerUnit)
    {
        if (!int.TryParse(addValue.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
            return;

        // The clock keeps its offset in whole seconds of an int, and the calendar has ends.
        var offset = DateTimeProvider.Fix + ((long)amount * secondsPerUnit);
        var now = DateTimeProvider.Now;
        if (offset is < int.MinValue or > int.MaxValue
            || (now - DateTime.MinValue).TotalSeconds < -(double)amount * secondsPerUnit
            || (DateTime.MaxValue - now).TotalSeconds < (double)amount * secondsPerUnit)
        {
            Log.Warning($"The game clock cannot move by {amount} x {secondsPerUnit} s from {ToString(now)}.");
            return;
        }

        DateTimeProvider.Now = now.AddSeconds((double)amount * secondsPerUnit);
    }
}
