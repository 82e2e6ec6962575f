namespace AssetBuilder;

/// <summary>Helps the author of a misspelt name.</summary>
internal static class Suggestion
{
    private const int LongestList = 14;

    /// <summary>The end of an error message: the nearest known name, or all of them when they are few.</summary>
    public static string For(string wrong, IEnumerable<string> known)
    {
        var names = known.Distinct().ToList();
        var nearest = names.MinBy(name => Distance(wrong, name));
        if (nearest is not null && Distance(wrong, nearest) <= Math.Max(2, wrong.Length / 4))
            return $" Did you mean '{nearest}'?";

        return names.Count is > 0 and <= LongestList ? $" Known: {string.Join(", ", names)}." : "";
    }

    private static int Distance(string from, string to)
    {
        var row = Enumerable.Range(0, to.Length + 1).ToArray();
        foreach (var letter in from)
        {
            var diagonal = row[0]++;
            for (var i = 1; i <= to.Length; i++)
            {
                var replace = diagonal + (char.ToLowerInvariant(letter) == char.ToLowerInvariant(to[i - 1]) ? 0 : 1);
                diagonal = row[i];
                row[i] = Math.Min(replace, Math.Min(row[i], row[i - 1]) + 1);
            }
        }

        return row[^1];
    }
}
