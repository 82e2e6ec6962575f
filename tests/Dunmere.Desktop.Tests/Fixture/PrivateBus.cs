namespace Dunmere.Desktop.Tests;

/// <summary>A D-Bus daemon of the test's own, on a socket that nothing else knows.</summary>
internal sealed class PrivateBus : IDisposable
{
    public const string Daemon = "dbus-daemon";

    private readonly ChildProcess daemon = new(display: null, Daemon, "--session", "--nofork", "--print-address");

    public PrivateBus()
    {
        Patience.Until(() => daemon.Output.Count > 0 || daemon.HasExited);
        Address = daemon.Output.Count > 0
            ? daemon.Output[0]
            : throw new InvalidOperationException($"{Daemon} did not start: {string.Join('\n', daemon.Errors)}");
    }

    public string Address { get; }

    public void Dispose() => daemon.Dispose();
}
