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
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Limit)
                throw new TimeoutException($"Not within {Limit.TotalSeconds} s: {what}");
            Thread.Sleep(Interval);
        }
    }
}
