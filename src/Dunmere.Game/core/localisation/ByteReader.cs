using System.Text;

namespace Morvane.Core;

/// <summary>Reads the two file forms of the text table: CSV records, and lines of key and value.</summary>
public sealed class ByteReader(byte[] bytes)
{
    private readonly Queue<string> lines =
        new(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF').ReplaceLineEndings("\n").Split('\n'));

    /// <summary>The cells of the next record; null at the end of the file.</summary>
    public BetterList<string>? ReadCSV()
    {
        while (lines.TryDequeue(out var line))
        {
            var record = string.Concat(line.SkipWhile(char.IsControl));
            if (record.Length > 0)
                return ReadCells(WithLineFeeds(record));
        }

        return null;
    }

    public Dictionary<string, string> ReadDictionary()
    {
        var entries = new Dictionary<string, string>();
        while (lines.TryDequeue(out var line))
        {
            var isComment = line.StartsWith("//", StringComparison.Ordinal);
            if (!isComment && line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value])
                entries[key] = WithLineFeeds(value);
        }

        return entries;
    }

    private static string WithLineFeeds(string text) => text.Replace("\\n", "\n");

    private BetterList<string> ReadCells(string line)
    {
        var cells = new BetterList<string>();
        while (true)
        {
            var quoted = line.StartsWith('"') ? ReadQuoted(ref line) : "";
            var comma = line.IndexOf(',');
            cells.Add(quoted + (comma < 0 ? line : line[..comma]));
            if (comma < 0)
                return cells;

            line = line[(comma + 1)..];
        }
    }

    // Takes a quoted cell off the front of the line, reading on through further lines while the cell is open.
    private string ReadQuoted(ref string line)
    {
        var cell = new StringBuilder();
        line = line[1..];
        while (true)
        {
            var quote = line.IndexOf('"');
            cell.Append(quote < 0 ? line : line[..quote]);
            line = quote < 0 ? "" : line[(quote + 1)..];

            if (line.StartsWith('"'))
            {
                cell.Append('"');
                line = line[1..];
            }
            else if (quote < 0 && lines.TryDequeue(out var next))
            {
                line = "\n" + WithLineFeeds(next);
            }
            else
            {
                return cell.ToString();
            }
        }
    }
}
