namespace Morvane.AssetBundles;

/// <summary>The beginning of a package file: where each of its bundles starts.</summary>
public sealed class AssetBundlePackageHeader(int count)
{
    public AssetBundlePackageHeader(IReadOnlyList<AssetBundleHeader> members)
        : this(members.Count)
    {
        long next = sizeof(int) + (sizeof(long) * members.Count);
        for (var i = 0; i < members.Count; i++)
        {
            offsets[i] = next;
            next += members[i].HeaderByteCount + members[i].length;
        }
    }

    /// <summary>Counted from the first byte of the package.</summary>
    public long[] offsets { get; } = new long[count];

    public static AssetBundlePackageHeader ReadFromStream(BinaryReader reader)
    {
        var header = new AssetBundlePackageHeader(ReadCount(reader, sizeof(long)));
        for (var i = 0; i < header.offsets.Length; i++)
            header.offsets[i] = reader.ReadInt64();

        return header;
    }

    public void WriteToStream(BinaryWriter writer)
    {
        writer.Write(offsets.Length);
        Array.ForEach(offsets, writer.Write);
    }

    /// <summary>Reads a count, and refuses one that the rest of the file could not hold.</summary>
    internal static int ReadCount(BinaryReader reader, int bytesEach)
    {
        var claimed = reader.ReadInt32();
        return claimed >= 0 && (long)claimed * bytesEach <= reader.BaseStream.Length - reader.BaseStream.Position
            ? claimed
            : throw new InvalidDataException("The bundle package is damaged or cut off.");
    }
}
