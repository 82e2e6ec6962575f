using Dunmere.StandIns;
using Tmds.DBus.Protocol;

namespace Dunmere.Desktop.Notifications;

/// <summary>
/// Shows due notices through the desktop's notification server on the session bus. Calls go out in order on a worker,
/// never on the main thread. A missing, refusing or slow server is logged once; from then on notices stay in the game.
/// </summary>
internal sealed class SessionBusNotices(string address, string appIcon) : INoticeDisplay, IDisposable
{
    public const string AppName = "Dun Mere";

    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly SemaphoreSlim turn = new(1, 1);
    private readonly Dictionary<string, uint> shownIds = [];
    private DBusConnection? connection;
    private volatile bool givenUp;

    /// <summary>The last call, for a caller that wants to wait for it.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    public void Show(string key, string title, string message) => Enqueue(() => NotifyAsync(key, title, message));

    public void Close(string key) => Enqueue(() => CloseAsync(key));

    public void Dispose()
    {
        connection?.Dispose();
        turn.Dispose();
    }

    private void Enqueue(Func<Task> call)
    {
        if (givenUp)
            return;

        Pending = Task.Run(async () =>
        {
            await turn.WaitAsync().ConfigureAwait(false);
            try
            {
                if (!givenUp)
                    await call().WaitAsync(Patience).ConfigureAwait(false);
            }
            catch (Exception error)
            {
                // Nothing awaits these calls, so whatever went wrong has to be told here, or never.
                GiveUp($"{error.GetType().Name}: {error.Message}");
            }
            finally
            {
                turn.Release();
            }
        });
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        if (connection is not null)
            return connection;

        var opened = new DBusConnection(address);
        await opened.ConnectAsync().ConfigureAwait(false);
        return connection = opened;
    }

    private async Task NotifyAsync(string key, string title, string message)
    {
        var bus = await ConnectAsync().ConfigureAwait(false);
        var call = NotifyCall(bus, shownIds.GetValueOrDefault(key), title, message);
        shownIds[key] = await bus.CallMethodAsync(call, static (answer, _) => answer.GetBodyReader().ReadUInt32())
            .ConfigureAwait(false);
    }

    private async Task CloseAsync(string key)
    {
        if (!shownIds.Remove(key, out var id))
            return;

        var bus = await ConnectAsync().ConfigureAwait(false);
        await bus.CallMethodAsync(CloseCall(bus, id)).ConfigureAwait(false);
    }

    private MessageBuffer NotifyCall(DBusConnection bus, uint replacesId, string title, string message)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(replacesId);
        writer.WriteString(appIcon);
        writer.WriteString(title);
        writer.WriteString(message);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(new Dictionary<string, VariantValue>());

        // The server's own time for the bubble.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseCall(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private void GiveUp(string reason)
    {
        if (givenUp)
            return;

        givenUp = true;
        Log.Warning($"No notification server answers on the session bus ({reason}); notices stay in the game's schedule.");
    }
}
