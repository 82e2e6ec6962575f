using System.Buffers.Binary;

namespace Morvane.Engine;

/// <summary>The bytes of a bundle: a mark, the length and checksum of the body, and a body of named entries.</summary>
internal sealed record BundleFile(string Name, uint Checksum, IReadOnlyList<BundleEntry> Entries)
{
    /// <summary>"MVB" and the version of the format.</summary>
    private const uint Mark = 0x0142564D;

    public static byte[] Write(string name, IReadOnlyList<BundleEntry> entries)
    {
        var body = Bytes(writer =>
        {
            writer.Write(name);
            writer.Write(entries.Count);
            foreach (var entry in entries)
            {
                writer.Write(entry.Name);
                writer.Write((byte)entry.Kind);
                writer.Write(entry.Data.Count);
                writer.Write(entry.Data);
            }
        });
        return Bytes(writer =>
        {
            writer.Write(Mark);
            writer.Write(body.Length);
            writer.Write(ChecksumOf(body));
            writer.Write(body);
        });
    }

    /// <summary>Reads the bundle at an offset of a file. A missing or damaged one is logged, and gives null.</summary>
    public static BundleFile? Read(string path, long offset = 0)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            reader.BaseStream.Position = offset;
            var (mark, length, checksum) = (reader.ReadUInt32(), reader.ReadUInt32(), reader.ReadUInt32());
            if (mark != Mark || length > Math.Min(reader.BaseStream.Length - offset, Array.MaxLength))
                throw new InvalidDataException("It is no bundle, or it is cut off.");

            var body = reader.ReadBytes((int)length);
            return ChecksumOf(body) == checksum ? Parse(body, checksum) : throw new InvalidDataException("It is damaged.");
        }
        catch (Exception error)
            when (error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Cannot load the bundle {path}: {error.Message}");
            return null;
        }
    }

    private static BundleFile Parse(byte[] body, uint checksum)
    {
        using var reader = new BinaryReader(new MemoryStream(body));
        var name = reader.ReadString();
        List<BundleEntry> entries = [];
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (entryName, kind, length) = (reader.ReadString(), (BundleEntryKind)reader.ReadByte(), reader.ReadInt32());
            entries.Add(new BundleEntry(entryName, kind, new ArraySegment<byte>(body, (int)reader.BaseStream.Position, length)));
            reader.BaseStream.Position += length;
        }

        return new BundleFile(name, checksum, entries);
    }

    private static byte[] Bytes(Action<BinaryWriter> write)
    {
        using var bytes = new MemoryStream();
        write(new BinaryWriter(bytes));
        return bytes.ToArray();
    }

    private static uint ChecksumOf(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes));

        foreach (var last in bytes)
            crc = BitOperations.Crc32C(crc, last);

        return ~crc;
    }
}
