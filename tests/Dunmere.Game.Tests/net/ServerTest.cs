using System.Net;
using System.Net.Sockets;

namespace Dunmere.Game.Tests.Net;

/// <summary>An empty game that logs everything, and a server for it to talk to.</summary>
public abstract class ServerTest : IDisposable
{
    protected ServerTest()
    {
        DebugModel.Init(DebugModel.Settings.debug);
        Game.TolerateError("WWW:responceCode");
    }

    protected LoopbackServer Server { get; } = new();

    protected TestGame Game { get; } = TestGame.Empty();

    public void Dispose()
    {
        Server.Dispose();
        Game.Dispose();
    }

    /// <summary>Lets the seconds pass in a few long frames, where nothing is expected of the network.</summary>
    protected void Pass(double seconds)
    {
        for (var passed = 0.0; passed < seconds; passed += 0.25)
            Game.Step(TimeSpan.FromSeconds(0.25));
    }

    /// <summary>An address on this machine where nothing listens.</summary>
    protected static string NoServer()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}";
    }
}
