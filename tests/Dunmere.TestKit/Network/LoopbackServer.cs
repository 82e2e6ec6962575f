using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Dunmere.TestKit;

/// <summary>
/// A real HTTP and WebSocket server on a free loopback port, which answers as told and remembers what it was asked.
/// </summary>
/// <example>
/// <code>
/// using var server = new LoopbackServer();
/// server.On("/ping", Reply.Status(503), Reply.Text("{}"));
/// // ... give server.Url to the code under test ...
/// game.StepUntilAnswered(() => server.RequestsTo("/ping").Count == 2);
/// </code>
/// </example>
public sealed class LoopbackServer : IDisposable
{
    private readonly ConcurrentDictionary<string, Func<ReceivedRequest, Reply>> routes = new();
    private readonly ConcurrentQueue<ReceivedRequest> requests = new();
    private readonly WebApplication application;
    private bool isStopped;

    public LoopbackServer()
        : this(IPAddress.Loopback)
    {
    }

    /// <summary>A server on another loopback address, such as 127.0.0.2, which stands for another host.</summary>
    public LoopbackServer(IPAddress address)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(address, 0));
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.Zero);
        application = builder.Build();
        application.UseWebSockets().Run(Answer);

        // Off the test's thread, whose awaits only resume when the game is stepped.
        Task.Run(() => application.StartAsync()).Wait();
        Url = application.Urls.Single();
    }

    /// <summary>The address without a closing slash, such as "http://127.0.0.1:40123".</summary>
    public string Url { get; }

    public string WebSocketUrl => Url.Replace("http", "ws");

    /// <summary>Everything asked so far, oldest first.</summary>
    public IReadOnlyList<ReceivedRequest> Requests => [.. requests];

    /// <summary>The answer on a path that nobody has set up.</summary>
    public Reply Otherwise { get; set; } = Reply.Status(404);

    public IReadOnlyList<ReceivedRequest> RequestsTo(string path) => [.. requests.Where(request => request.Path == path)];

    /// <summary>Answers the path with these replies in turn; the last one repeats.</summary>
    public void On(string path, params Reply[] replies)
    {
        var turn = -1;
        On(path, _ => replies[Math.Min(Interlocked.Increment(ref turn), replies.Length - 1)]);
    }

    /// <summary>Answers the path with whatever the function, which runs on a server thread, makes of each request.</summary>
    public void On(string path, Func<ReceivedRequest, Reply> answer) => routes[path] = answer;

    /// <summary>Takes the server down, cutting off every open connection.</summary>
    public void Stop()
    {
        if (isStopped)
            return;

        isStopped = true;
        Task.Run(async () =>
        {
            await application.StopAsync();
            await application.DisposeAsync();
        }).Wait();
    }

    public void Dispose() => Stop();

    private async Task Answer(HttpContext context)
    {
        var request = await ReceivedRequest.Read(context.Request);
        var reply = routes.TryGetValue(request.Path, out var answer) ? answer(request) : Otherwise;
        requests.Enqueue(request);
        await reply.Write(context);
    }
}
