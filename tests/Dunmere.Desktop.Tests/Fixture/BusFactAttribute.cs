namespace Dunmere.Desktop.Tests;

/// <summary>A test that needs a private D-Bus daemon. Without one it is skipped, except in CI, where it fails.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        if (!folders.Any(folder => File.Exists(Path.Combine(folder, PrivateBus.Daemon)))
            && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = $"A private bus needs {PrivateBus.Daemon}, which this machine lacks.";
        }
    }
}
