using System.Text;
using Morvane.Net;

namespace UniversalAnalytics.ServerApiV2;

/// <summary>Posts the queued events to the events server in batches, and deletes them once the server has answered "ok".</summary>
/// <remarks>One batch is in flight at a time. Without an address nothing is ever sent, and the queue keeps its newest events.</remarks>
public sealed class EventSender : NetworkRequest.NetworkRequestResiver
{
    private const string Accepted = "ok";
    private const float RetrySeconds = 10;

    private readonly string baseUrl;
    private readonly BaseEventStorage storage;
    private readonly string deviceID;
    private readonly string version;
    private long lastTimeSent;
    private bool isSending;
    private bool isRetryDue;
    private int[] sendingEventIds = [];

    public EventSender(string url, BaseEventStorage storage, int timeoutBetweenSends, int eventsInPacket)
    {
        baseUrl = url;
        this.storage = storage;
        TimeoutBetweenSends = timeoutBetweenSends;
        EventsInPacket = eventsInPacket;
        version = App.Version;
        deviceID = DeviceIDHelper.Get();
        storage.EventCountChanged += CheckSending;
        CheckSending(false);
        RoutineRunner.ImmortalInstance.RunRoutine(CheckOnTime());
    }

    /// <summary>Fired after a batch was taken and deleted.</summary>
    public event Action? OnSomeEventsSent;

    /// <summary>Seconds that must pass between two ordinary sends.</summary>
    public int TimeoutBetweenSends { get; set; }

    public int EventsInPacket { get; set; }

    /// <summary>Whether each store is sent at once.</summary>
    public bool ImmediateSend { get; set; }

    private static long Now => TimeUtils.GetUnixTimeStamp();

    /// <summary>Sends a batch now, if one may go.</summary>
    public void CheckSending(bool force)
    {
        if (baseUrl.Length == 0 || storage.StoredEventsCount == 0)
            return;

        var now = Now;
        if (!(force || ImmediateSend || IsSendDue(now)) || isSending)
            return;

        isSending = true;
        lastTimeSent = now;
        HardTaskManager.runHardTask(BuildBatch, Post);
    }

    public void onSuccessRequest(NetworkRequest request, string? answer)
    {
        if (answer == Accepted)
            HardTaskManager.runHardTask(DeleteSent, OnDeleted);
        else
            OnFailed(answer);
    }

    public void onFailureRequest(NetworkRequest request, NetworkResponse response) => OnFailed(response.answer);

    /// <summary>The batch text; events whose arguments are damaged are left out, and deleted with the batch.</summary>
    public static string WriteBatch(string deviceId, string appVersion, IEnumerable<StoredEvent> events)
    {
        var text = new StringBuilder("{ \"device_id\":\"").Append(Escape(deviceId))
            .Append("\",\"version\":\"").Append(Escape(appVersion))
            .Append("\",\"events\":[");
        var isFirst = true;
        foreach (var stored in events)
        {
            if (!stored.Validate())
                continue;

            if (!isFirst)
                text.Append(',');
            isFirst = false;
            text.Append("{\"name\":\"").Append(Escape(stored.name))
                .Append("\",\"timestamp\":\"").Append(Escape(stored.datetime))
                .Append("\",\"args\":").Append(stored.argsJson)
                .Append('}');
        }

        return text.Append("]}").ToString();
    }

    private static string Escape(string text)
    {
        var quoted = new JSONData(text).ToString();
        return StoredEvent.EscapeControlCharacters(quoted);
    }

    private string BuildBatch()
    {
        var events = storage.GetEvents(EventsInPacket);
        sendingEventIds = Array.ConvertAll(events, stored => stored.id);
        return WriteBatch(deviceID, version, events);
    }

    private void Post(string batch)
    {
        var form = new Dictionary<string, string> { ["_method"] = "POST" };
        if (batch.Length > 0)
            form["data"] = batch;
        NetworkRequestManager.getInstance().getNetworkRequestInstance().send(baseUrl, form, this);
    }

    private bool DeleteSent()
    {
        storage.DeleteEvents(sendingEventIds);
        return true;
    }

    private void OnDeleted(bool _)
    {
        isSending = false;
        OnSomeEventsSent?.Invoke();
        CheckSending(false);
    }

    private void OnFailed(string? answer)
    {
        isSending = false;
        if (JSON.TryParseAnswer(answer, out var reply) && reply is JSONClass && !JSON.IsNull(reply, "error"))
            Log.Warning("Error sending events to server API: " + Log.Printable(reply["error"].Value));

        // One retry waits at a time: the sends that fail while it waits (timed, immediate or forced) are covered by it, so
        // a server that keeps failing is asked at the same pace in the tenth minute as in the first.
        if (isRetryDue)
            return;

        isRetryDue = true;
        RoutineRunner.ImmortalInstance.DelayedCall(Retry, RetrySeconds, ignoreTimeScale: true);
    }

    private void Retry()
    {
        isRetryDue = false;
        CheckSending(false);
    }

    /// <summary>Whether the pause between two ordinary sends is over.</summary>
    /// <remarks>A clock set back puts the last send in the future; it counts as long ago, or nothing would go until the clock
    /// came back to it (the timed check likewise).</remarks>
    private bool IsSendDue(long now) => now - lastTimeSent > TimeoutBetweenSends || now < lastTimeSent;

    private IEnumerator CheckOnTime()
    {
        while (true)
        {
            var now = Now;
            float wait = lastTimeSent + TimeoutBetweenSends - now;
            if (wait <= 0 || now < lastTimeSent)
            {
                wait = TimeoutBetweenSends;
                CheckSending(false);
            }

            yield return Wait.RealSeconds(Math.Max(wait, 1));
        }
    }
}
