using System.Globalization;
using System.Text;

namespace Sales;

/// <summary>The countdown of one planned or active offer, with its remaining time as a short text.</summary>
public sealed class OfferTimer
{
    private readonly NonComponentTimer countdown = new();
    private readonly StringBuilder text = new();

    // Labels ask every frame; the text changes once a second.
    private string lastText = "";
    private int lastSeconds = -1;

    public event Action<OfferTimer>? TimedOut;

    public ITimer Timer => countdown;

    public void Start(int duration)
    {
        if (countdown.IsActive)
        {
            Log.Error("Timer is already active");
            return;
        }

        countdown.TimeOutEvent += OnTimeOut;
        countdown.BeginCount(duration);
    }

    public void EndCount()
    {
        countdown.EndCount();
        countdown.TimeOutEvent -= OnTimeOut;
    }

    /// <summary>"2d", "5h 07m" or "4m 09s", with the unit texts of the table.</summary>
    public string GetDefaultFormattedString()
    {
        var seconds = (int)countdown.TimeToStop;
        if (seconds == lastSeconds)
            return lastText;

        lastSeconds = seconds;
        text.Clear();
        var hours = seconds / TimeUtils.HOUR_SECONDS;
        var minutes = seconds / TimeUtils.MINUTE_SECONDS % 60;
        if (seconds >= TimeUtils.DAY_SECONDS)
            Append(seconds / TimeUtils.DAY_SECONDS, "days_icon");
        else if (hours >= 1)
            Append(hours, "hours_icon").Append(' ').Append(minutes, "minutes_icon");
        else
            Append(minutes, "minutes_icon").Append(' ').Append(seconds % 60, "seconds_icon");
        return lastText = text.ToString();
    }

    private OfferTimer Append(int number, string unitKey)
    {
        text.Append(number.ToString(CultureInfo.InvariantCulture)).Append(Localization.Get(unitKey));
        return this;
    }

    private OfferTimer Append(char separator)
    {
        text.Append(separator);
        return this;
    }

    private void OnTimeOut(ITimer ended)
    {
        EndCount();
        TimedOut?.Invoke(this);
    }
}
