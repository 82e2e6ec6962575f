/*
 * Reads one YAML document by pulling events from the parser and calling itself for nested values.
 * Read is the way in: it makes a reader for a single text and turns the parser's exceptions into
 * errors with a place in the file. ReadNode chooses between alias, scalar, list and map, and the
 * anchors met on the way are kept so that later aliases can find their nodes.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace AssetBuilder;

/// <summary>Turns YAML text into nodes that remember where they were written.</summary>
internal sealed class YamlReader
{
    /// <summary>
    /// Filled in reading order. An anchor that is defined again replaces the earlier one, for the
    /// aliases that follow it.
    /// </summary>
    private readonly Dictionary<AnchorName, Node> anchors = [];
    private readonly Parser parser;
    private readonly string file;

    private YamlReader(string text, string file)
    {
        parser = new Parser(new StringReader(text));
        this.file = file;
    }

    public static Node Read(string text, string file)
    {
        var reader = new YamlReader(text, file);
        try
        {
            return reader.ReadDocument();
        }
        catch (YamlException error)
        {
            throw reader.At(error.Start).Error(error.Message);
        }
        catch (InvalidOperationException)
        {
            // The scanner answers some unclosed brackets this way, without a position.
            throw reader.At(reader.parser.Current?.End ?? Mark.Empty).Error("This is not valid YAML. Is a bracket left open?");
        }
    }

    private Node ReadDocument()
    {
        parser.Consume<StreamStart>();
        // A text without any document, such as an empty file, counts as an empty map.
        if (!parser.TryConsume<DocumentStart>(out _))
            return new MapNode(new SourceLocation(file), []);

        var root = ReadNode();
        parser.Consume<DocumentEnd>();
        // Just one document is accepted: a second one makes this fail, and Read reports where.
        parser.Consume<StreamEnd>();
        return root;
    }

    private Node ReadNode()
    {
        // An alias gives the very node of its anchor, not a copy, which is how one object can
        // appear in several places.
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value) ?? throw At(alias.Start).Error($"Unknown anchor '{alias.Value}'.");

        var start = parser.Consume<NodeEvent>();
        switch (start)
        {
            case Scalar scalar:
                // Block text counts as quoted too. Only a plain ~, null or blank can mean nothing;
                // "~" in quotes stays text.
                var text = new ScalarNode(At(start.Start), scalar.Value, scalar.Style != ScalarStyle.Plain);
                if (!start.Anchor.IsEmpty)
                    anchors[start.Anchor] = text;

                return text;
            case SequenceStart:
                return ReadList(At(start.Start), start.Anchor);
            default:
                return ReadMap(At(start.Start), start.Anchor);
        }
    }

    // A collection is known by its anchor before its contents are read, so that they can lead back to it.
    private ListNode ReadList(SourceLocation location, AnchorName anchor)
    {
        var items = new List<Node>();
        // The node holds this same list and shows what is added below. If it were given a copy
        // here, it would stay empty.
        var list = new ListNode(location, items);
        if (!anchor.IsEmpty)
            anchors[anchor] = list;

        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());

        return list;
    }

    private MapNode ReadMap(SourceLocation location, AnchorName anchor)
    {
        var entries = new List<MapEntry>();
        // The anchor alone marks a map as shared, whether or not an alias follows.
        var map = new MapNode(location, entries) { IsShared = !anchor.IsEmpty };
        if (!anchor.IsEmpty)
            anchors[anchor] = map;

        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadNode() as ScalarNode ?? throw location.Error("A key must be a single value.");
            // Tested before the value is read, so that in { a: 1, a: 2 } the error points at the
            // second key. Lookups by key rely on each being there once.
            if (entries.Exists(entry => entry.Name == key.Text))
                throw key.Error($"'{key.Text}' is written twice.");

            entries.Add(new MapEntry(key, ReadNode()));
        }

        return map;
    }

    private SourceLocation At(Mark mark) => new(file, (int)mark.Line, (int)mark.Column);
}
