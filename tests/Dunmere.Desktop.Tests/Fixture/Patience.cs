using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Dunmere.Desktop.Tests;

/// <summary>Waits for other processes, whose frames a test cannot step.</summary>
internal static class Patience
{
    /// <summary>Only a failing test waits this long, so it can be generous to a busy machine.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    public static void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryUntil(condition))
            throw new TimeoutException($"Not within {Limit.TotalSeconds} s: {what}");
    }

    public static bool TryUntil(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Limit; Thread.Sleep(Interval))
        {
            if (condition())
                return true;
        }

        return false;
    }
}
