/*
 * Plays the notification service on a D-Bus address, so that a test can see what a client asked of
 * it. StartAsync connects, adds the handler and only then claims the well-known name, so a client
 * that finds the name also finds the object behind it. HandleMethodAsync queues a Notify or
 * CloseNotification before it replies, so a caller that has its answer can already be found in
 * Calls.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Dunmere.Desktop.Tests;

/// <summary>Answers as the desktop's notification server on a bus, and remembers every call.</summary>
internal sealed class RecordingNotificationServer : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;
    private readonly ConcurrentQueue<ServerCall> calls = [];
    /// <summary>
    /// Raised before it is given out, so the first id is 1; a ReplacesId of 0 means that nothing is
    /// replaced.
    /// </summary>
    private uint lastId;

    private RecordingNotificationServer(DBusConnection connection) => this.connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>
    /// A copy of the queue as it stands, so a list already taken does not grow with later calls.
    /// </summary>
    public IReadOnlyList<ServerCall> Calls => [.. calls];

    public static async Task<RecordingNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new RecordingNotificationServer(connection);
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
                // Arguments are evaluated from left to right, so the reads must keep the order of
                // the message body. The actions, hints and timeout that end a Notify are left
                // unread.
                var call = new ServerCall(
                    "Notify", reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString());
                calls.Enqueue(call);
                // A replacement keeps its id: with lastId at 2, a ReplacesId of 1 is answered with
                // 1, and a ReplacesId of 0 with 3.
                var id = call.ReplacesId != 0 ? call.ReplacesId : Interlocked.Increment(ref lastId);
                using (var writer = context.CreateReplyWriter("u"))
                {
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                }

                break;
            case "CloseNotification":
                calls.Enqueue(new ServerCall("CloseNotification", "", reader.ReadUInt32(), "", "", ""));
                using (var writer = context.CreateReplyWriter(null))
                    context.Reply(writer.CreateMessage());
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}

/// <summary>One call that the server took; a close carries its id in <see cref="ReplacesId"/>.</summary>
internal sealed record ServerCall(string Member, string AppName, uint ReplacesId, string AppIcon, string Summary, string Body);
