namespace Morvane.Engine;

/// <summary>What the data of a <see cref="BundleEntry"/> is: one value, or a tree of objects.</summary>
internal enum BundleEntryKind : byte
{
    Value,
    Template,
    Scene,
}

/// <summary>One compiled asset. While a bundle is built its data is in memory; in a bundle that was read, it stays in the file.</summary>
internal sealed class BundleEntry
{
    private readonly ArraySegment<byte> bytes;
    private readonly BundleFile.Place? place;

    public BundleEntry(string name, BundleEntryKind kind, ArraySegment<byte> data)
        : this(name, kind) => bytes = data;

    internal BundleEntry(string name, BundleEntryKind kind, BundleFile.Place place)
        : this(name, kind) => this.place = place;

    private BundleEntry(string name, BundleEntryKind kind) => (Name, Kind) = (name, kind);

    public string Name { get; }

    public BundleEntryKind Kind { get; }

    public string ShortName => Name[(Name.LastIndexOf('/') + 1)..];

    /// <summary>The data, read anew from the file each time unless it is in memory.</summary>
    /// <exception cref="InvalidDataException">The file has changed since the bundle was read, or has been closed.</exception>
    public ArraySegment<byte> Data => place?.Read() ?? bytes;

    public BinaryReader OpenData()
    {
        var data = Data;
        return new BinaryReader(new MemoryStream(data.Array!, data.Offset, data.Count, writable: false));
    }
}
