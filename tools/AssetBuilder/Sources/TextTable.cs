/*
 * Merges the text files into a single asset under one header, taken from the first file, so the
 * list must not be empty. The dictionary of owners is shared by all files, which makes a repeated
 * key an error within a file as well as between two.
 */
namespace AssetBuilder;

/// <summary>Joins the files of the texts folder, one for each feature, into the game's one text table.</summary>
internal static class TextTable
{
    public const string Folder = "texts";
    public const string AssetName = PackagedResources.Folder + "/Localization";

    public static AssetSource Join(IReadOnlyList<SourceFile> files, Diagnostics diagnostics)
    {
        var header = files[0].Text.Split('\n')[0];
        var owners = new Dictionary<string, SourceFile>();
        List<string> table = [header];
        // RowsOf runs lazily, while AddRange enumerates it, so its errors are thrown inside Check.
        foreach (var file in files)
            diagnostics.Check(() => table.AddRange(RowsOf(file, header, owners)));

        return new AssetSource(AssetName, Node.From(new TextAsset { Text = string.Join('\n', table) }, files[0].Start).AsMap());
    }

    private static IEnumerable<string> RowsOf(SourceFile file, string header, Dictionary<string, SourceFile> owners)
    {
        if (file.Text.Split('\n')[0] != header)
            throw file.Start.Error($"Every file of texts begins with the same header, '{header}'.");

        foreach (var row in Csv.Rows(file.Text).Skip(1))
        {
            var place = file.Start with { Line = row.Line };
            // Commas within quotes do not count: under the header 'key,en,de', the row 'hi,"Oh,
            // hi",Hallo' has 3 cells, but 4 without the quotes.
            if (row.Cells != header.Split(',').Length)
                throw place.Error($"'{row.Key}' needs one text for each language. Put a text that holds a comma in quotes.");

            if (!owners.TryAdd(row.Key, file))
                throw place.Error($"'{owners[row.Key].RelativePath}' already has a text with the key '{row.Key}'.");

            yield return row.Text;
        }
    }
}
