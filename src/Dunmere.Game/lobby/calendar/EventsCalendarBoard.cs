namespace PlayerEvents;

/// <summary>Keeps the estate's events calendar and its answers: the events on now with their ends, and when the others next start.</summary>
public sealed class EventsCalendarBoard : Component
{
    private readonly Dictionary<string, DateTime> active = [];
    private readonly Dictionary<string, DateTime?> nextStarts = [];
    private SinglePlayerEventsCalendar? calendar;
    private DateTime refreshedAt;

    public SinglePlayerEventsCalendar? Calendar => calendar;

    /// <summary>Each event that is on, with the moment it ends.</summary>
    public IReadOnlyDictionary<string, DateTime> Active => active;

    /// <summary>Each event that is off, with the moment it next starts.</summary>
    public IReadOnlyDictionary<string, DateTime?> NextStarts => nextStarts;

    public void Refresh()
    {
        refreshedAt = DateTimeProvider.Now;
        active.Clear();
        nextStarts.Clear();
        if (calendar is null)
            return;

        foreach (var (name, end) in calendar.GetActiveEvents())
            active[name] = end;

        foreach (var info in calendar.Events)
        {
            if (!active.ContainsKey(info.name) && !nextStarts.ContainsKey(info.name))
                nextStarts[info.name] = calendar.GetNearestStartDateTimeForEvent(info.name);
        }
    }

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        calendar = new SinglePlayerEventsCalendar();
        calendar.OnUpdate += Refresh;
        Refresh();
    }

    protected override void OnUpdate()
    {
        var now = DateTimeProvider.Now;
        if (now.Minute != refreshedAt.Minute || Math.Abs((now - refreshedAt).TotalMinutes) >= 1)
            Refresh();
    }

    protected override void OnDestroy()
    {
        if (calendar is null)
            return;

        calendar.OnUpdate -= Refresh;
        calendar.Dispose();
    }
}
