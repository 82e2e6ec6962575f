using System.Diagnostics;

namespace Dunmere.Benchmarks;

/// <summary>Times work in ways that a busy machine disturbs little.</summary>
internal static class Timing
{
    /// <summary>The median of first over second. Each pair is measured back to back, so both halves meet the same load.</summary>
    public static double Ratio(Func<double> first, Func<double> second, int pairs) =>
        Median(Enumerable.Range(0, pairs).Select(_ => first() / second()));

    /// <summary>The median seconds of some runs, after as many to warm up.</summary>
    public static double Seconds(Action work, int runs) =>
        Median(Enumerable.Range(0, runs * 2).Select(_ => SecondsOfOne(work)).ToList().Skip(runs));

    public static double SecondsOfOne(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return (double)(Stopwatch.GetTimestamp() - start) / Stopwatch.Frequency;
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    /// <summary>The value that so many in a hundred stay below.</summary>
    public static double Percentile(IEnumerable<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count * percent / 100];
    }
}
