using System.Buffers.Binary;

namespace Morvane.Engine;

/// <summary>The bytes of a bundle: a mark, the length and checksum of the body, and a body of named entries.</summary>
/// <remarks>
/// A bundle that is read keeps its file open and only an index in memory: each entry is read when an asset is made from it,
/// and checked again then. The file may be replaced or deleted meanwhile; the open file still reads as it was.
/// </remarks>
internal sealed class BundleFile : IDisposable
{
    /// <summary>"MVB" and the version of the format.</summary>
    private const uint Mark = 0x0142564D;

    private const int HeaderLength = 3 * sizeof(uint);

    private readonly FileStream? stream;

    public BundleFile(string name, uint checksum, IReadOnlyList<BundleEntry> entries)
        : this(name, checksum, entries, stream: null)
    {
    }

    private BundleFile(string name, uint checksum, IReadOnlyList<BundleEntry> entries, FileStream? stream) =>
        (Name, Checksum, Entries, this.stream) = (name, checksum, entries, stream);

    public string Name { get; }

    public uint Checksum { get; }

    public IReadOnlyList<BundleEntry> Entries { get; }

    public static byte[] Write(string name, IReadOnlyList<BundleEntry> entries)
    {
        var body = Bytes(writer =>
        {
            writer.Write(name);
            writer.Write(entries.Count);
            foreach (var entry in entries)
            {
                var data = entry.Data;
                writer.Write(entry.Name);
                writer.Write((byte)entry.Kind);
                writer.Write(data.Count);
                writer.Write(data);
            }
        });
        return Bytes(writer =>
        {
            writer.Write(Mark);
            writer.Write(body.Length);
            writer.Write(ChecksumOf(uint.MaxValue, body));
            writer.Write(body);
        });
    }

    /// <summary>Reads the bundle at an offset of a file. A missing or damaged one is logged, and gives null.</summary>
    public static BundleFile? Read(string path, long offset = 0)
    {
        FileStream? stream = null;
        try
        {
            // Deleting or replacing the file stays possible while it is open.
            stream = StoredFile.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            return Index(stream, offset);
        }
        catch (Exception error)
            when (error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            stream?.Dispose();
            Log.Error($"Cannot load the bundle {path}: {error.Message}");
            return null;
        }
    }

    /// <summary>Closes the file. Entries that have not been read by then cannot be.</summary>
    public void Dispose() => stream?.Dispose();

    /// <summary>Runs through the body once, checking it and noting where each entry's data lies.</summary>
    private static BundleFile Index(FileStream stream, long offset)
    {
        stream.Position = offset;
        Span<byte> header = stackalloc byte[HeaderLength];
        stream.ReadExactly(header);
        var mark = BinaryPrimitives.ReadUInt32LittleEndian(header);
        var length = BinaryPrimitives.ReadUInt32LittleEndian(header[sizeof(uint)..]);
        var checksum = BinaryPrimitives.ReadUInt32LittleEndian(header[(2 * sizeof(uint))..]);
        if (mark != Mark || length > Math.Min(stream.Length - offset - HeaderLength, Array.MaxLength))
            throw new InvalidDataException("It is no bundle, or it is cut off.");

        var body = new SummingStream(stream, length);
        using var reader = new BinaryReader(body, System.Text.Encoding.UTF8, leaveOpen: true);
        var name = reader.ReadString();
        List<BundleEntry> entries = [];
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (entryName, kind, dataLength) = (reader.ReadString(), (BundleEntryKind)reader.ReadByte(), reader.ReadInt32());
            if (dataLength < 0 || dataLength > length - body.Position)
                throw new InvalidDataException("It is damaged.");

            var start = offset + HeaderLength + body.Position;
            entries.Add(new BundleEntry(entryName, kind, new Place(stream, start, dataLength, body.Skip(dataLength))));
        }

        if (body.Position != length || body.Checksum != checksum)
            throw new InvalidDataException("It is damaged.");

        return new BundleFile(name, checksum, entries, stream);
    }

    private static byte[] Bytes(Action<BinaryWriter> write)
    {
        using var bytes = new MemoryStream();
        write(new BinaryWriter(bytes));
        return bytes.ToArray();
    }

    /// <summary>Goes on from a running value, so that a body read in pieces sums as one.</summary>
    private static uint ChecksumOf(uint running, ReadOnlySpan<byte> bytes)
    {
        var crc = running;
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes));

        foreach (var last in bytes)
            crc = BitOperations.Crc32C(crc, last);

        return ~crc;
    }

    /// <summary>Where an entry's data lies in the open file, and its checksum.</summary>
    internal sealed class Place(FileStream stream, long start, int length, uint checksum)
    {
        public ArraySegment<byte> Read()
        {
            var data = GC.AllocateUninitializedArray<byte>(length);
            try
            {
                // Reading at a place of its own moves nothing shared, so entries may be read from any thread.
                for (var done = 0; done < length;)
                {
                    var read = RandomAccess.Read(stream.SafeFileHandle, data.AsSpan(done), start + done);
                    done += read > 0 ? read : throw new EndOfStreamException();
                }
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException)
            {
                throw new InvalidDataException("Its bundle file cannot be read any more.", error);
            }

            return ChecksumOf(uint.MaxValue, data) == checksum
                ? data
                : throw new InvalidDataException("Its bundle file has changed since it was loaded.");
        }
    }

    /// <summary>Reads the body forward, summing all that passes.</summary>
    private sealed class SummingStream(Stream inner, long length) : Stream
    {
        private readonly byte[] scratch = new byte[16 * 1024];
        private uint running = uint.MaxValue;

        public uint Checksum => ~running;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => length;

        public override long Position { get; set; }

        /// <summary>Passes over an entry's data, and gives its own checksum.</summary>
        public uint Skip(int count)
        {
            var own = uint.MaxValue;
            while (count > 0)
            {
                var read = Read(scratch, 0, Math.Min(count, scratch.Length));
                if (read == 0)
                    throw new EndOfStreamException();

                own = ~ChecksumOf(own, scratch.AsSpan(0, read));
                count -= read;
            }

            return ~own;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var read = inner.Read(buffer[..(int)Math.Min(buffer.Length, length - Position)]);
            running = ~ChecksumOf(running, buffer[..read]);
            Position += read;
            return read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
