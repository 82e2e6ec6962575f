/*
 * Runs one routine at a time, held in currentRoutine: KeepTrying attempts the connection until the
 * client raises Opened, then HandleOpen swaps it for Dispatch, which passes on received messages
 * once a frame. HandleClose ends that stage and, unless the close code is 1000, calls Connect to
 * begin trying again. One client serves all reconnections to the same address, so texts queued
 * while it is down go out when it reopens.
 */
using System.Text;

namespace Morvane.Net;

/// <summary>Keeps one WebSocket connection open, reconnecting with growing pauses after any close but a normal one.</summary>
public sealed class WebSocketComponent : Component
{
    /// <summary>Real seconds to wait after each attempt in turn; the last pause repeats.</summary>
    private readonly int[] reconnectTimeouts = [2, 4, 8, 16, 32, 64];

    private string url = "";
    private WebSocketClient? socket;
    private Routine? currentRoutine;

    public event Action? OnOpen;

    public event Action<string>? OnMessage;

    public event Action<int>? OnClose;

    public event Action<string>? OnError;

    public bool IsConnected => socket is { IsOpen: true };

    public bool IsReconnecting { get; private set; }

    /// <summary>Connects, unless already connected or trying to. An empty address means the last one.</summary>
    public void Connect(string? url)
    {
        // A routine is held from the first attempt until HandleClose, so a call in between changes
        // nothing, not even the address.
        if (currentRoutine is not null)
            return;

        if (!string.IsNullOrEmpty(url) && url != this.url)
        {
            StopListening();
            socket = null;
            this.url = url;
        }

        socket ??= new WebSocketClient(this.url, NetworkRequestManager.getInstance().headers);
        StartConnecting(socket);
    }

    /// <summary>Sends a text; until it goes out, <see cref="TryCancel"/> can take it back by its id.</summary>
    public void Send(string message, int id) =>
        (socket ?? throw new InvalidOperationException("Connect before sending.")).Send(message, id);

    public bool TryCancel(int id) => socket is not null && socket.TryCancel(id);

    public void Disconnect() => socket?.Close();

    protected override void OnDestroy() => StopListening();

    private void StartConnecting(WebSocketClient client)
    {
        IsReconnecting = true;
        // Only Opened is heard while trying, so failed attempts raise neither OnError nor OnClose,
        // and KeepTrying alone decides on the next one.
        client.Opened += HandleOpen;
        currentRoutine = StartRoutine(KeepTrying(client));
    }

    private IEnumerator KeepTrying(WebSocketClient client)
    {
        var reconnectIndex = 0;
        while (true)
        {
            if (!App.IsOnline)
            {
                yield return null;
                reconnectIndex = 0;
                continue;
            }

            // An attempt may outlast its pause; it is then left to finish, though the next pause
            // still grows, from 2 to 4 and on up to 64.
            if (client.IsClosed)
                client.Connect();
            yield return Wait.RealSeconds(reconnectTimeouts[reconnectIndex]);
            reconnectIndex = Math.Min(reconnectIndex + 1, reconnectTimeouts.Length - 1);
        }
    }

    private static IEnumerator Dispatch(WebSocketClient client)
    {
        // Messages that arrive after the last pass are still delivered: the client dispatches what
        // is left before it raises Closed.
        while (client.IsOpen)
        {
            yield return null;
            client.DispatchMessages();
        }
    }

    private void HandleOpen()
    {
        IsReconnecting = false;
        // Takes Opened off as well, or the next StartConnecting would add HandleOpen a second
        // time.
        StopListening();
        StopCurrentRoutine();
        currentRoutine = StartRoutine(Dispatch(socket!));
        socket!.Failed += HandleError;
        socket.MessageReceived += HandleMessage;
        socket.Closed += HandleClose;
        OnOpen.InvokeGuarded();
    }

    private void HandleMessage(byte[] message) => OnMessage.InvokeGuarded(Encoding.UTF8.GetString(message));

    private void HandleError(string message) => OnError.InvokeGuarded(message);

    private void HandleClose(int closeCode)
    {
        StopListening();
        // Clearing the routine before OnClose lets a listener call Connect itself, and lets the
        // Connect below get past its guard.
        StopCurrentRoutine();
        OnClose.InvokeGuarded(closeCode);

        // Does nothing when a listener has already connected again.
        if (closeCode != WebSocketClient.NormalClosure)
            Connect(url);
    }

    private void StopCurrentRoutine()
    {
        if (currentRoutine is not null)
            StopRoutine(currentRoutine);
        currentRoutine = null;
    }

    private void StopListening()
    {
        if (socket is null)
            return;

        socket.Opened -= HandleOpen;
        socket.Failed -= HandleError;
        socket.MessageReceived -= HandleMessage;
        socket.Closed -= HandleClose;
    }
}
