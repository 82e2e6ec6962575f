/*
 * Serve runs once per connection, publishing its socket in latest and queueing what arrives until
 * a close frame comes. Send and Close block on latest, so a client must have connected first.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Dunmere.TestKit;

/// <summary>The server's end of a WebSocket: accepts every connection, and talks on the latest.</summary>
public sealed class WebSocketPeer
{
    private readonly ConcurrentQueue<string> received = new();
    private volatile WebSocket? latest;

    public Reply Reply => new(Serve);

    public bool IsOpen => latest is { State: WebSocketState.Open };

    public IReadOnlyList<string> Received => [.. received];

    /// <summary>
    /// Task.Run keeps the continuations off the caller's synchronization context, which Wait is
    /// blocking.
    /// </summary>
    public void Send(string text) =>
        Task.Run(() => latest!.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, default)).Wait();

    public void Close(int code) => Task.Run(() => latest!.CloseOutputAsync((WebSocketCloseStatus)code, null, default)).Wait();

    private async Task Serve(HttpContext context)
    {
        using var socket = latest = await context.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[64 * 1024];
        while (await socket.ReceiveAsync(buffer, context.RequestAborted) is { CloseStatus: null } frame)
            received.Enqueue(Encoding.UTF8.GetString(buffer, 0, frame.Count));

        // CloseReceived means the client closed first and awaits the echo; after Close was called
        // here, the client's answer makes the state Closed.
        if (socket.State == WebSocketState.CloseReceived)
            await socket.CloseOutputAsync(socket.CloseStatus!.Value, null, context.RequestAborted);
    }
}
