using System.Text.RegularExpressions;

namespace AssetBuilder;

/// <summary>The little that the builder reads of a table of comma-separated values.</summary>
internal static partial class Csv
{
    public static IEnumerable<string> FirstColumn(string table) => Row().Matches(table).Select(row => row.Groups["key"].Value.Trim());

    // A line break within quotes does not end the row.
    [GeneratedRegex("""(?:"(?<key>[^"]*)"|(?<key>[^,\n]*))(?:"[^"]*"|[^\n])*\n?""")]
    private static partial Regex Row();
}
