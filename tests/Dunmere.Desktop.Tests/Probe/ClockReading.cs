using System.Diagnostics;
using System.Globalization;

namespace Dunmere.Desktop.Tests;

/// <summary>Prints the host's steady time and the runtime's own, in seconds, one a line.</summary>
internal static class ClockReading
{
    public const string Command = "clock";

    public static void Run()
    {
        var host = BootClock.Best;
        Console.WriteLine((host.GetTimestamp() / (double)host.TimestampFrequency).ToString(CultureInfo.InvariantCulture));
        Console.WriteLine((Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency).ToString(CultureInfo.InvariantCulture));
    }
}
