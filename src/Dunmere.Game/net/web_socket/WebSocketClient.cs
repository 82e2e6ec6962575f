using System.Net.WebSockets;
using System.Text;

namespace Morvane.Net;

/// <summary>A connection to one address that can be opened again after it has closed.</summary>
/// <remarks>Main thread only: every await here resumes on it, so events are raised there and nothing needs a lock.</remarks>
internal sealed class WebSocketClient(string url, Dictionary<string, string> headers)
{
    public const int NormalClosure = 1000;

    /// <summary>The code of a connection that was lost without a closing handshake.</summary>
    private const int AbnormalClosure = 1006;

    private readonly Queue<byte[]> incoming = new();
    private readonly List<(string Message, int Id)> outgoing = [];
    private ClientWebSocket? connection;
    private bool isSending;

    public event Action? Opened;

    public event Action<byte[]>? MessageReceived;

    public event Action<string>? Failed;

    public event Action<int>? Closed;

    public bool IsOpen { get; private set; }

    public bool IsClosed => connection is null;

    public async void Connect()
    {
        // A second socket would be orphaned, and its ending would clear the first one's place.
        if (connection is not null)
            return;

        using var socket = connection = new ClientWebSocket();
        var closeCode = AbnormalClosure;
        try
        {
            foreach (var (name, value) in headers)
                socket.Options.SetRequestHeader(name, value);

            await socket.ConnectAsync(new Uri(url), CancellationToken.None);

            // A very quick server must not open the connection inside the call that asked for it.
            await Task.Yield();
            IsOpen = true;
            Opened?.Invoke();
            SendWaiting();
            closeCode = await ReceiveUntilClosed(socket);
        }
        catch (Exception e) when (IsConnectionTrouble(e))
        {
            Failed?.Invoke(e.Message);
        }
        finally
        {
            IsOpen = false;
            connection = null;
        }

        DispatchMessages();
        Closed?.Invoke(closeCode);
    }

    public void DispatchMessages()
    {
        while (incoming.TryDequeue(out var message))
            MessageReceived?.Invoke(message);
    }

    /// <summary>Queues a text frame; it waits while the connection is down or an earlier frame is still going out.</summary>
    public void Send(string message, int id)
    {
        outgoing.Add((message, id));
        SendWaiting();
    }

    public bool TryCancel(int id)
    {
        var index = outgoing.FindIndex(waiting => waiting.Id == id);
        if (index >= 0)
            outgoing.RemoveAt(index);
        return index >= 0;
    }

    public async void Close()
    {
        if (!IsOpen)
            return;

        IsOpen = false;
        await Reporting(connection!.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None));
    }

    private async Task<int> ReceiveUntilClosed(ClientWebSocket socket)
    {
        var buffer = new byte[8 * 1024];
        using var message = new MemoryStream();
        while (await socket.ReceiveAsync(buffer, CancellationToken.None) is { CloseStatus: null } piece)
        {
            message.Write(buffer, 0, piece.Count);
            if (!piece.EndOfMessage)
                continue;

            incoming.Enqueue(message.ToArray());
            message.SetLength(0);
        }

        IsOpen = false;
        if (socket.State == WebSocketState.CloseReceived)
            await Reporting(socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None));
        return (int?)socket.CloseStatus ?? AbnormalClosure;
    }

    private async void SendWaiting()
    {
        if (isSending)
            return;

        isSending = true;
        while (IsOpen && outgoing.Count > 0)
        {
            var frame = Encoding.UTF8.GetBytes(outgoing[0].Message);
            outgoing.RemoveAt(0);
            await Reporting(connection!.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None));
        }

        isSending = false;
    }

    private async Task Reporting(Task operation)
    {
        try
        {
            await operation;
        }
        catch (Exception e) when (IsConnectionTrouble(e))
        {
            Failed?.Invoke(e.Message);
        }
    }

    private static bool IsConnectionTrouble(Exception e) => e
        is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException
        or UriFormatException or ArgumentException;
}
