namespace Dunmere.StandIns;

/// <summary>
/// Notices waiting on the host clock's timers, which fire while the window is minimised and no frame runs. Nothing keeps
/// them while the game is closed. Safe on any thread.
/// </summary>
public sealed class NoticeSchedule(TimeProvider clock, NotificationTray tray, string source)
{
    // The longest wait a timer takes; a longer one is armed again when this much has passed.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    // Never zero, so that no timer fires inside the call that arms it.
    private static readonly TimeSpan ShortestWait = TimeSpan.FromMilliseconds(1);

    private readonly Lock gate = new();
    private readonly Dictionary<int, Entry> entries = [];

    public IReadOnlyList<PendingNotice> Pending
    {
        get
        {
            lock (gate)
                return [.. entries.Values.Select(entry => entry.Notice).OrderBy(notice => notice.Due)];
        }
    }

    public DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>Puts a notice in the place of any that waits under its id.</summary>
    public void Schedule(PendingNotice notice)
    {
        var entry = new Entry(notice);
        lock (gate)
        {
            if (entries.Remove(notice.Id, out var replaced))
                replaced.Timer?.Dispose();
            entries[notice.Id] = entry;
            Arm(entry);
        }
    }

    /// <summary>Drops what waits under the id. A notice already showing stays: only the centre takes shown ones away.</summary>
    public void Cancel(int id)
    {
        lock (gate)
        {
            if (entries.Remove(id, out var entry))
                entry.Timer?.Dispose();
        }
    }

    public void CancelAll()
    {
        lock (gate)
        {
            foreach (var entry in entries.Values)
                entry.Timer?.Dispose();
            entries.Clear();
        }
    }

    private string Key(int id) => $"{source}:{id}";

    private void Arm(Entry entry)
    {
        var wait = entry.Notice.Due - clock.GetUtcNow();
        wait = wait < ShortestWait ? ShortestWait : wait > LongestWait ? LongestWait : wait;
        entry.Timer?.Dispose();
        entry.Timer = clock.CreateTimer(_ => OnTimer(entry), null, wait, Timeout.InfiniteTimeSpan);
    }

    private void OnTimer(Entry entry)
    {
        PendingNotice notice;
        lock (gate)
        {
            if (!entries.TryGetValue(entry.Notice.Id, out var current) || current != entry)
                return;

            notice = entry.Notice;
            var now = clock.GetUtcNow();
            if (now < notice.Due)
            {
                Arm(entry);
                return;
            }

            if (notice.Repeat is { } repeat && repeat > TimeSpan.Zero)
            {
                entry.Notice = notice with { Due = notice.Due + repeat };
                Arm(entry);
            }
            else
            {
                entries.Remove(notice.Id);
                entry.Timer?.Dispose();
            }
        }

        tray.Show(new ShownNotice(Key(notice.Id), notice.Title, notice.Message, clock.GetUtcNow()));
    }

    private sealed class Entry(PendingNotice notice)
    {
        public PendingNotice Notice { get; set; } = notice;

        public System.Threading.ITimer? Timer { get; set; }
    }
}
