namespace Dunmere.TestKit;

/// <summary>Some tests have a long form, which runs in place of the short one when DUNMERE_LONG_TESTS is 1.</summary>
public static class LongTests
{
    public static bool AreOn { get; } = Environment.GetEnvironmentVariable("DUNMERE_LONG_TESTS") == "1";

    /// <summary>The seeds that DUNMERE_SEEDS names, by ranges and single seeds ("201-320", "244,302"); null without it.</summary>
    public static IReadOnlyList<int>? Seeds { get; } = ParseSeeds(Environment.GetEnvironmentVariable("DUNMERE_SEEDS"));

    private static List<int>? ParseSeeds(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        List<int> seeds = [];
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            var (first, last) = (int.Parse(ends[0]), int.Parse(ends[^1]));
            seeds.AddRange(Enumerable.Range(first, last - first + 1));
        }

        return seeds;
    }
}
