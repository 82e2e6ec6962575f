namespace Dunmere.StandIns;

/// <summary>The notices that came due and are showing, as both senders share them. Safe on any thread.</summary>
public sealed class NotificationTray(INoticeDisplay? display)
{
    private readonly Lock gate = new();
    private readonly List<ShownNotice> shown = [];
    private readonly List<ShownNotice> delivered = [];

    /// <summary>Every notice that came due, oldest first.</summary>
    public IReadOnlyList<ShownNotice> Delivered
    {
        get
        {
            lock (gate)
                return [.. delivered];
        }
    }

    public IReadOnlyList<ShownNotice> Shown
    {
        get
        {
            lock (gate)
                return [.. shown];
        }
    }

    public void Show(ShownNotice notice)
    {
        lock (gate)
        {
            shown.RemoveAll(other => other.Key == notice.Key);
            shown.Add(notice);
            delivered.Add(notice);
        }

        display?.Show(notice.Key, notice.Title, notice.Message);
    }

    public void CloseAll()
    {
        List<ShownNotice> closing;
        lock (gate)
        {
            closing = [.. shown];
            shown.Clear();
        }

        foreach (var notice in closing)
            display?.Close(notice.Key);
    }
}
