using System.Text.RegularExpressions;

namespace AssetBuilder;

/// <summary>The little that the builder reads of a table of comma-separated values.</summary>
internal static partial class Csv
{
    public static IEnumerable<string> FirstColumn(string table) => Rows(table).Select(row => row.Key);

    /// <summary>The rows that are not empty.</summary>
    public static IEnumerable<Row> Rows(string table) =>
        from match in RowPattern().Matches(table)
        where match.Value.Trim().Length > 0
        select new Row(
            match.Groups["key"].Value.Trim(),
            match.Value.TrimEnd('\n'),
            Cells: Quoted().Replace(match.Value, "").Count(',') + 1,
            Line: table.AsSpan(0, match.Index).Count('\n') + 1);

    // A line break within quotes does not end the row.
    [GeneratedRegex("""(?:"(?<key>[^"]*)"|(?<key>[^,\n]*))(?:"[^"]*"|[^\n])*\n?""")]
    private static partial Regex RowPattern();

    [GeneratedRegex("\"[^\"]*\"")]
    private static partial Regex Quoted();

    public sealed record Row(string Key, string Text, int Cells, int Line);
}
