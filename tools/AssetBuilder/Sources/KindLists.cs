using System.Text.RegularExpressions;

namespace AssetBuilder;

/// <summary>
/// Writes out what a file says of every kind: a list entry <c>{ eachKind: form }</c> becomes one entry a kind, and a map
/// entry <c>eachKind: { key: value }</c> the entries of each kind in its place. In the form, <c>$name</c>, <c>$price</c> and
/// the other columns stand for the kind's values.
/// </summary>
internal sealed partial class KindLists(KindTable kinds)
{
    public const string Keyword = "eachKind";

    // Records that a file names twice stay one, and one that leads back to itself is not walked again.
    private readonly Dictionary<Node, Node> done = new(ReferenceEqualityComparer.Instance);

    public Node Expand(Node node)
    {
        if (done.TryGetValue(node, out var known))
            return known;

        done[node] = node;
        return done[node] = node switch
        {
            ListNode list => ExpandList(list),
            MapNode map => ExpandMap(map),
            _ => node,
        };
    }

    [GeneratedRegex(@"\$([A-Za-z]+)")]
    private static partial Regex Blank();

    private static ScalarNode FilledText(ScalarNode form, MapNode row) => new(
        form.Location,
        Blank().Replace(form.Text, blank => row[blank.Groups[1].Value]!.AsText()),
        form.IsQuoted);

    private static void CheckBlanks(Node form)
    {
        var scalars = form switch
        {
            ScalarNode scalar => [scalar],
            ListNode list => list.Items,
            MapNode map => map.Entries.SelectMany(entry => new[] { entry.Key, entry.Value }),
            _ => [],
        };
        foreach (var scalar in scalars)
        {
            if (scalar is not ScalarNode text)
            {
                CheckBlanks(scalar);
                continue;
            }

            foreach (var column in Blank().Matches(text.Text).Select(blank => blank.Groups[1].Value))
            {
                if (!KindTable.Columns.Contains(column))
                    throw text.Error($"A kind has no '{column}'.{Suggestion.For(column, KindTable.Columns)}");
            }
        }
    }

    private IEnumerable<Node> Each(Node keyword, Node form)
    {
        if (kinds.File is null)
            throw keyword.Error($"There is no table of kinds: a file whose name ends in '{KindTable.Suffix}'.");

        CheckBlanks(form);
        return kinds.Rows.Select(row => Filled(form, row));
    }

    private Node Filled(Node form, MapNode row) => form switch
    {
        // A lone blank takes the row's own value, as it was written there, so that a fault in it is told at the row.
        ScalarNode { Text: ['$', ..] } scalar when row[scalar.Text[1..]] is { } value => value,
        ScalarNode scalar => FilledText(scalar, row),
        ListNode list => new ListNode(list.Location, [.. list.Items.Select(item => Filled(item, row))]),
        MapNode map => new MapNode(
            map.Location,
            [.. map.Entries.Select(entry => new MapEntry(FilledText(entry.Key, row), Filled(entry.Value, row)))]),
        _ => form,
    };

    private ListNode ExpandList(ListNode list)
    {
        var items = list.Items.SelectMany(item => item is MapNode { Entries: [{ Name: Keyword } each] }
            ? Each(each.Key, each.Value)
            : [Expand(item)]).ToList();
        return items.SequenceEqual(list.Items) ? list : new ListNode(list.Location, items);
    }

    private MapNode ExpandMap(MapNode map)
    {
        var entries = map.Entries.SelectMany(entry => entry.Name == Keyword
            ? Each(entry.Key, entry.Value).SelectMany(filled => filled.AsMap().Entries)
            : [entry with { Value = Expand(entry.Value) }]).ToList();
        if (entries.SequenceEqual(map.Entries))
            return map;

        foreach (var twice in entries.GroupBy(entry => entry.Name).Where(group => group.Count() > 1))
            throw twice.Last().Key.Error($"'{twice.Key}' is written twice.");

        return new MapNode(map.Location, entries) { IsShared = map.IsShared };
    }
}
