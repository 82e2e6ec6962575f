/*
 * Exercises a WebSocketComponent against a scripted peer on the test server: traffic both ways,
 * cancelling, reconnection and waiting for a network. The constructor routes the component's open,
 * message and close events into one list, so the tests check their order as well as their content.
 * Each test opens the socket through Connect, then steps the game until an expected count or state
 * is reached.
 */
using Morvane.Engine.Hosting;
using Morvane.Net;

namespace Dunmere.Game.Tests.Net;

public sealed class WebSocketTests : ServerTest
{
    private readonly WebSocketComponent socket;
    private readonly WebSocketPeer peer = new();
    private readonly List<string> heard = [];

    public WebSocketTests()
    {
        socket = new SceneObject("Socket").Add<WebSocketComponent>();
        Server.On("/", peer.Reply);
        socket.OnOpen += () => heard.Add("open");
        socket.OnMessage += heard.Add;
        socket.OnClose += code => heard.Add($"close {code}");
    }

    [Fact]
    public void Messages_travel_both_ways_and_a_waiting_one_can_be_taken_back()
    {
        NetworkRequestManager.getInstance().AddHeader("Authorization", "Bearer key");
        Connect();
        // Both messages are handed over after a single frame, while the connection is not yet
        // open, so the first still waits and can be withdrawn by its id.
        socket.Send("never mind", 1);
        socket.Send("привет", 2);
        Assert.True(socket.TryCancel(1));

        Game.StepUntilAnswered(() => peer.Received.Count > 0);
        peer.Send(new string('x', 20_000));
        Game.StepUntilAnswered(() => heard.Count == 2);

        Assert.Equal(["привет"], peer.Received);
        Assert.Equal(["open", new string('x', 20_000)], heard);
        // The second message has reached the peer by now, so there is nothing left to take back.
        Assert.False(socket.TryCancel(2));
        Assert.Equal("Bearer key", Assert.Single(Server.Requests).Header("Authorization"));
    }

    [Fact]
    public void It_reconnects_after_the_server_goes_away_but_not_after_a_normal_close()
    {
        Connect();
        Game.StepUntilAnswered(() => socket.IsConnected && peer.IsOpen);

        peer.Send("last words");
        peer.Close(1001);
        // The fourth entry is the reopening. Disconnecting only after it makes the normal close
        // the fifth.
        Game.StepUntilAnswered(() => heard.Count == 4);
        socket.Disconnect();
        Game.StepUntilAnswered(() => heard.Count == 5);
        // Leaves time for an unwanted reconnection, which would show up as a third request.
        Pass(10);

        Assert.Equal(["open", "last words", "close 1001", "open", "close 1000"], heard);
        Assert.False(socket.IsReconnecting || socket.IsConnected);
        Assert.Equal(2, Server.Requests.Count);
    }

    [Fact]
    public void A_listener_that_fails_stops_neither_the_messages_nor_the_reconnection()
    {
        Game.TolerateError("clumsy");
        // These listeners join after the recording ones, so each entry is already in the list when
        // they throw.
        socket.OnMessage += _ => throw new InvalidOperationException("clumsy");
        socket.OnClose += _ => throw new InvalidOperationException("clumsy");
        Connect();
        Game.StepUntilAnswered(() => socket.IsConnected && peer.IsOpen);

        peer.Send("one");
        peer.Send("two");
        Game.StepUntilAnswered(() => heard.Count == 3);
        peer.Close(1001);
        Game.StepUntilAnswered(() => heard.Count == 5);

        Assert.Equal(["open", "one", "two", "close 1001", "open"], heard);
    }

    [Fact]
    public void Without_a_network_it_waits_and_then_tries_with_growing_pauses()
    {
        var network = new NetworkSwitch { IsOnline = false };
        Game.Host.Services.Set<INetworkStatus>(network);
        // Answers are used in turn: two refusals, then the peer, which makes three requests.
        Server.On("/", Reply.Status(503), Reply.Status(503), peer.Reply);
        Connect();
        Pass(30);
        Assert.Empty(Server.Requests);

        network.IsOnline = true;
        var onlineAt = GameTime.RealNow;
        Game.StepUntilAnswered(() => socket.IsConnected);

        Assert.Equal(3, Server.Requests.Count);
        // The pauses after the two refusals are at least 2 and 4 seconds, so the opening comes no
        // sooner than 6 seconds after the network does.
        Assert.True(GameTime.RealNow - onlineAt >= 2 + 4);
    }

    /// <summary>
    /// From within a frame, as the game would, so that the client's awaits come back to the game and not to the runner.
    /// </summary>
    private void Connect()
    {
        MainThread.Post(() => socket.Connect(Server.WebSocketUrl));
        Game.Step();
    }
}
