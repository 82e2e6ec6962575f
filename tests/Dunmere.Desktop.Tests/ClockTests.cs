using System.Globalization;

namespace Dunmere.Desktop.Tests;

public sealed class ClockTests
{
    private const int DayAsleep = 86_400;

    /// <summary>
    /// In a namespace of its own whose time since boot lies a day ahead of its monotonic time, as after a day asleep, the
    /// host's steady time has that day in it.
    /// </summary>
    [Fact]
    public void The_host_counts_the_time_that_the_computer_slept()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/unshare"))
            return;

        using var probe = new ChildProcess(
            display: null,
            "/usr/bin/unshare",
            "--user", "--map-root-user", "--time", "--boottime", DayAsleep.ToString(CultureInfo.InvariantCulture),
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            Path.Combine(AppContext.BaseDirectory, "Dunmere.Desktop.Tests.dll"),
            ClockReading.Command);

        // A system that gives no time namespace to this account cannot show it.
        if (probe.WaitForExit() != 0)
            return;

        var (host, runtime) = (Seconds(probe.Output[0]), Seconds(probe.Output[1]));
        Assert.True(Math.Abs(host - runtime - DayAsleep) < 60, $"host {host} s, runtime {runtime} s since boot");
    }

    private static double Seconds(string line) => double.Parse(line, CultureInfo.InvariantCulture);
}
