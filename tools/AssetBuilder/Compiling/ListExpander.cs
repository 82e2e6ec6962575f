/*
 * Replaces a list entry with "each" or "eachBundle" by one entry for each match, and passes any
 * other entry through unchanged. Both kinds take a form and have Filled copy it with the blanks,
 * such as $path or $hash, replaced. The bundles come from the catalog, so they must have been
 * built before a resource that lists them is compiled.
 */
using System.Globalization;
using System.IO.Enumeration;

namespace AssetBuilder;

/// <summary>Writes out the list entries that stand for every matching asset or for every bundle.</summary>
internal sealed class ListExpander(AssetCatalog catalog, AssetSource owner)
{
    public IEnumerable<Node> Expand(Node entry) => entry switch
    {
        MapNode map when map["each"] is { } pattern => EachAsset(map, pattern),
        MapNode map when map["eachBundle"] is { } form => EachBundle(map, form),
        _ => [entry],
    };

    /// <summary>
    /// Goes down through lists and maps and replaces blanks in the values, but not in the keys.
    /// With $name as "ui.x", the text "files/$name" becomes "files/ui.x". The copies keep the
    /// location of the form, so a later error points to what was written.
    /// </summary>
    private static Node Filled(Node form, params (string Name, string Value)[] blanks) => form switch
    {
        ScalarNode scalar => new ScalarNode(
            form.Location,
            blanks.Aggregate(scalar.Text, (text, blank) => text.Replace(blank.Name, blank.Value, StringComparison.Ordinal)),
            scalar.IsQuoted),
        ListNode list => new ListNode(form.Location, [.. list.Items.Select(item => Filled(item, blanks))]),
        MapNode map =>
            new MapNode(form.Location, [.. map.Entries.Select(entry => entry with { Value = Filled(entry.Value, blanks) })]),
        _ => form,
    };

    private IEnumerable<Node> EachAsset(MapNode entry, Node pattern)
    {
        entry.AllowOnly("each", "as");
        // Without "as", each match becomes its plain path.
        var form = entry["as"] ?? new ScalarNode(pattern.Location, "$path");
        return catalog.All
            .Where(asset => asset != owner && !asset.ShortName.Contains('.'))
            .Where(asset => FileSystemName.MatchesSimpleExpression(pattern.AsText(), asset.Name, ignoreCase: false))
            .Select(asset => Filled(form, ("$path", asset.Name), ("$name", asset.ShortName)));
    }

    private IEnumerable<Node> EachBundle(MapNode entry, Node form)
    {
        entry.AllowOnly("eachBundle", "variants");
        if (!owner.IsResource)
            throw entry.Error("Only packaged resources can list the bundles: a bundle cannot hold its own hash.");

        var withVariants = entry["variants"]?.AsBool() ?? true;
        // Without variants, the part before the first dot decides: of "ui.x" and "ui.y" only the
        // first in the catalog is listed, still with its full name, hash and length.
        var bundles = catalog.Bundles.DistinctBy(bundle => withVariants ? bundle.Name : bundle.Name.Split('.')[0]);
        return bundles.Select(bundle => Filled(
            form,
            ("$name", bundle.Name),
            ("$hash", bundle.Hash),
            ("$crc", bundle.Crc),
            ("$length", bundle.Bytes.Length.ToString(CultureInfo.InvariantCulture))));
    }
}
