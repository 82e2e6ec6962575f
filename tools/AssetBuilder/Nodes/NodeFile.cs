/*
 * Stores a tree of nodes in a binary stream and builds it again. Write puts down a node's line and
 * column, a byte for its kind and then its contents, calling itself through WriteAll for whatever
 * a list or map holds. Read takes the same fields in the same order, so the two must be changed
 * together. The file name is not stored: the caller of Read supplies it for the whole tree.
 */
namespace AssetBuilder;

/// <summary>The binary form in which nodes lie in the import cache.</summary>
internal static class NodeFile
{
    /// <summary>
    /// The position in this list is the byte in the cache, from Scalar as 0 to Map as 4. Moving a
    /// member or inserting one changes what files already written mean.
    /// </summary>
    private enum Kind : byte
    {
        Scalar,
        QuotedScalar,
        Bytes,
        List,
        Map,
    }

    public static void Write(BinaryWriter writer, Node node)
    {
        writer.Write7BitEncodedInt(node.Location.Line);
        writer.Write7BitEncodedInt(node.Location.Column);
        switch (node)
        {
            case ScalarNode scalar:
                writer.Write((byte)(scalar.IsQuoted ? Kind.QuotedScalar : Kind.Scalar));
                writer.Write(scalar.Text);
                break;
            case BytesNode bytes:
                writer.Write((byte)Kind.Bytes);
                writer.Write(bytes.Bytes.Length);
                writer.Write(bytes.Bytes);
                break;
            case ListNode list:
                writer.Write((byte)Kind.List);
                WriteAll(writer, list.Items);
                break;
            case MapNode map:
                writer.Write((byte)Kind.Map);
                // A map is stored as a flat row of key, value, key, value: two entries give a
                // count of 4, and Read cuts the row into pairs again.
                WriteAll(writer, [.. map.Entries.SelectMany(entry => new[] { entry.Key, entry.Value })]);
                break;
        }
    }

    /// <summary>Reads nodes back, all as parts of the given source file.</summary>
    public static Node Read(BinaryReader reader, string file)
    {
        var line = reader.Read7BitEncodedInt();
        var column = reader.Read7BitEncodedInt();
        var location = new SourceLocation(file, Math.Max(line, 1), Math.Max(column, 1));
        return (Kind)reader.ReadByte() switch
        {
            Kind.Scalar => new ScalarNode(location, reader.ReadString()),
            Kind.QuotedScalar => new ScalarNode(location, reader.ReadString(), isQuoted: true),
            Kind.Bytes => new BytesNode(location, reader.ReadBytes(reader.ReadInt32())),
            Kind.List => new ListNode(location, ReadAll(reader, file)),
            _ => new MapNode(location, [.. ReadAll(reader, file).Chunk(2).Select(KeyAndValue)]),
        };
    }

    private static MapEntry KeyAndValue(Node[] pair) => new((ScalarNode)pair[0], pair[1]);

    private static void WriteAll(BinaryWriter writer, IReadOnlyList<Node> nodes)
    {
        writer.Write(nodes.Count);
        foreach (var node in nodes)
            Write(writer, node);
    }

    /// <summary>
    /// The count comes first, and the spread runs the reads one after another, each starting where
    /// the last node ended.
    /// </summary>
    private static Node[] ReadAll(BinaryReader reader, string file) =>
        [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => Read(reader, file))];
}
