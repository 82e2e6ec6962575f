namespace AssetBuilder;

/// <summary>A plain struct, an array of them or a blob, as it lies in memory. Only importers make these.</summary>
public sealed class BytesNode(SourceLocation location, byte[] bytes) : Node(location)
{
    public byte[] Bytes { get; } = bytes;
}
