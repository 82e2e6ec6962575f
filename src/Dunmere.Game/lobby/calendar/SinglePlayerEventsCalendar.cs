namespace PlayerEvents;

/// <summary>
/// Timed single-player events from the game parameters: cycles of some weeks counted from a zero day, with events that recur
/// in every cycle or fall between two dates of every year. Rebuilt whenever the parameters change.
/// </summary>
public class SinglePlayerEventsCalendar : IDisposable
{
    public const string CALENDAR_KEY = "singlePlayerEventsCalendar";
    public const string ZERO_DAY_KEY = "zeroDay";
    public const string ZERO_DAY_DEFAULT_VALUE = "2019-05-06 00:00:00";
    public const string WEEKS_INTERVAL_KEY = "weeksInterval";
    public const int WEEKS_INTERVAL_DEFAULT_VALUE = 12;
    public const string EVENTS_FIELD_NAME = "events";
    public const string CHAINS_FIELD_NAME = "chain";

    private readonly GameParameters? gameParameters;
    private readonly HashSet<BaseEventInfo> reportedFaults = [];
    private DateTime zeroDay;
    private int weeksInterval;
    private List<BaseEventInfo> eventInfos = [];

    public SinglePlayerEventsCalendar()
    {
        gameParameters = D.I<GameParameters>();
        if (gameParameters is not null)
            gameParameters.OnChanged += UpdateCalendar;

        UpdateCalendar();
    }

    /// <summary>Raised after every rebuild.</summary>
    public event Action? OnUpdate;

    public List<ChainInfo> ChainInfos { get; set; } = [];

    public IReadOnlyList<BaseEventInfo> Events => eventInfos;

    public virtual void Dispose()
    {
        if (gameParameters is not null)
            gameParameters.OnChanged -= UpdateCalendar;

        GC.SuppressFinalize(this);
    }

    /// <summary>The events on at the game clock's present moment, each with its end; the first event of a name wins.</summary>
    public Dictionary<string, DateTime> GetActiveEvents()
    {
        var now = DateTimeProvider.Now;
        var zero = GetZeroDayForDate(now);
        var day = GetCalendarDayForDate(now);
        var active = new Dictionary<string, DateTime>();
        foreach (var info in eventInfos)
        {
            if (active.ContainsKey(info.name))
                continue;

            if (Computed(info, () => info.ItsShowTime(now.Date, day, now.TimeOfDay)) is true
                && Computed(info, () => info.GetRealEndDateTime(zero, day, weeksInterval, now)) is { } end)
                active[info.name] = end;
        }

        return active;
    }

    /// <summary>When the named event next starts by the device's own clock; none for a name that no event has.</summary>
    public DateTime? GetNearestStartDateTimeForEvent(string name)
    {
        var now = App.Clock.GetLocalNow().DateTime;
        var zero = GetZeroDayForDate(now);
        var day = GetCalendarDayForDate(now);
        var byDay = new SortedDictionary<int, DateTime>();
        foreach (var info in eventInfos)
        {
            if (info.name != name || Computed(info, () => info.GetRealStartTime(zero, day, weeksInterval, now)) is not { } start)
                continue;

            byDay.TryAdd((int)(start - zero).TotalDays, start);
        }

        foreach (var start in byDay.Values)
            return start;

        return null;
    }

    public DateTime GetZeroDayForDate(DateTime date)
    {
        var days = (int)(date - zeroDay).TotalDays;
        var length = weeksInterval * 7;
        var cycles = length == 0 ? 0 : days / length;
        return zeroDay.AddDays((double)cycles * length);
    }

    public int GetCalendarDayForDate(DateTime date) => (int)(date - GetZeroDayForDate(date)).TotalDays;

    private void UpdateCalendar()
    {
        var node = gameParameters?.Data[CALENDAR_KEY] ?? GameParametersCollection.empty;
        zeroDay = node.GetDateTime(ZERO_DAY_KEY, ZERO_DAY_DEFAULT_VALUE);
        weeksInterval = node.HasKey(WEEKS_INTERVAL_KEY) ? node.GetInt(WEEKS_INTERVAL_KEY, WEEKS_INTERVAL_DEFAULT_VALUE) : WEEKS_INTERVAL_DEFAULT_VALUE;
        reportedFaults.Clear();

        var zero = Computed(null, () => GetZeroDayForDate(DateTimeProvider.Now)) ?? zeroDay;
        eventInfos = ReadAll(node[EVENTS_FIELD_NAME], data => EventInfoFactory.Create(data, zero));
        ChainInfos = ReadAll(node[CHAINS_FIELD_NAME], ChainInfo.Create);
        OnUpdate?.Invoke();
    }

    // A broken entry is dropped and the rest is built.
    private static List<T> ReadAll<T>(GameParametersCollection list, Func<GameParametersCollection, T> read)
    {
        var entries = new List<T>();
        if (list.data is not JSONArray)
            return entries;

        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                entries.Add(read(list[i]));
            }
            catch (Exception error) when (error is FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
            {
            }
        }

        return entries;
    }

    // An entry that parses but lies so far out that its dates cannot be computed is left out of every answer, and said once.
    private T? Computed<T>(BaseEventInfo? info, Func<T> compute)
        where T : struct
    {
        try
        {
            return compute();
        }
        catch (ArgumentOutOfRangeException error)
        {
            if (info is null || reportedFaults.Add(info))
                DebugConsole.Log($"The events calendar skips \"{info?.name}\": {error.Message}", LogLevel.Warning);

            return null;
        }
    }
}
