namespace Morvane.UI;

/// <summary>The pace at which a counter runs to a new amount: the larger the gain, the longer it is savoured.</summary>
public static class CountTimings
{
    /// <summary>The stages of a count, each with the value that it ends on. The first only holds the start.</summary>
    public static (int Milliseconds, int Value)[] GetTimings(int from, int to)
    {
        var gain = (long)to - from;
        var fifth = (int)(gain / 5);
        return gain switch
        {
            < 0 => [(0, from), (330, to)],
            < 12_000 => [(0, from), (200, from + fifth), (400, to - fifth), (200, to)],
            <= 40_000 => [(0, from), (1320, to - 600), (330, to - 100), (330, to - 5), (660, to)],
            <= 80_000 => [(0, from), (2310, to - 3000), (330, to - 100), (330, to - 5), (660, to)],
            _ => [(0, from), (2640, to - 3000), (330, to - 1500), (330, to - 100), (330, to - 5), (660, to)],
        };
    }

    /// <summary>A routine that reports the number to show in every frame of the count, in real time.</summary>
    public static IEnumerator Count(int from, int to, Action<int> show)
    {
        foreach (var (milliseconds, end) in GetTimings(from, to))
        {
            foreach (var value in NumberCount.Between(from, end, milliseconds / 1000f))
            {
                show(value);
                yield return null;
            }

            from = end;
        }

        show(to);
    }
}
