using System.Runtime.InteropServices;

namespace Dunmere.Desktop;

/// <summary>
/// The system's clock, with a steady time that runs on while the computer sleeps: the game counts a sleep as time passed,
/// and only a date that comes forward faster than this time as a date moved by hand.
/// </summary>
/// <remarks>
/// On Linux the usual steady clock stands still during a sleep, as it does for a date put forward by hand; the clock that
/// counts from boot does not. Elsewhere the usual steady clock serves.
/// </remarks>
internal sealed unsafe class BootClock : TimeProvider
{
    private const int ClockSinceBoot = 7;
    private const long NanosecondsPerSecond = 1_000_000_000;

    private readonly delegate* unmanaged[Cdecl]<int, TimeSpec*, int> read;

    private BootClock(delegate* unmanaged[Cdecl]<int, TimeSpec*, int> read) => this.read = read;

    /// <summary>The clock since boot where the system has one, else the system's clock as it is.</summary>
    public static TimeProvider Best { get; } = TryOpen() ?? System;

    public override long TimestampFrequency => NanosecondsPerSecond;

    public override long GetTimestamp()
    {
        TimeSpec time;
        _ = read(ClockSinceBoot, &time);
        return (time.Seconds * NanosecondsPerSecond) + time.Nanoseconds;
    }

    private static BootClock? TryOpen()
    {
        // The layout below is that of 64-bit Linux.
#pragma warning disable RS0030 // The host is the one that asks the process which system it runs on.
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
            return null;
#pragma warning restore RS0030

        // Looked up as the program's own calls find it, so that a tool put in before the C library to stand in for the
        // system's clock is heard here too.
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "clock_gettime", out var export)
            && !(NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "clock_gettime", out export)))
        {
            return null;
        }

        var read = (delegate* unmanaged[Cdecl]<int, TimeSpec*, int>)export;
        TimeSpec probe;
        return read(ClockSinceBoot, &probe) == 0 ? new BootClock(read) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
