namespace Morvane.Engine;

/// <summary>What the data of a <see cref="BundleEntry"/> is: one value, or a tree of objects.</summary>
internal enum BundleEntryKind : byte
{
    Value,
    Template,
    Scene,
}

/// <summary>One compiled asset.</summary>
internal sealed record BundleEntry(string Name, BundleEntryKind Kind, ArraySegment<byte> Data)
{
    public string ShortName => Name[(Name.LastIndexOf('/') + 1)..];

    public BinaryReader OpenData() => new(new MemoryStream(Data.Array!, Data.Offset, Data.Count));
}
