/*
 * Computes the checksum a byte at a time from a 256-entry table, either in one static call or
 * incrementally through HashAlgorithm. Both paths run Feed and invert its result only at the end,
 * so the running value stays uninverted between blocks.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Morvane.Core;

/// <summary>The reflected CRC-32 of Ethernet and ZIP, with its result bytes most significant first.</summary>
public sealed class Crc32 : HashAlgorithm
{
    public const uint DefaultPolynomial = 0xEDB88320;
    public const uint DefaultSeed = 0xFFFFFFFF;

    private static readonly uint[] defaultTable = BuildTable(DefaultPolynomial);

    private readonly uint seed;
    private readonly uint[] table;
    private uint hash;

    public Crc32(uint polynomial = DefaultPolynomial, uint seed = DefaultSeed)
    {
        this.seed = seed;
        table = TableOf(polynomial);
        hash = seed;
        HashSizeValue = 32;
    }

    public static uint Compute(byte[] buffer) => Compute(DefaultSeed, buffer);

    /// <summary>
    /// The seed is the uninverted running value: to continue from an earlier result c, pass ~c.
    /// </summary>
    public static uint Compute(uint seed, byte[] buffer) => Compute(DefaultPolynomial, seed, buffer);

    public static uint Compute(uint polynomial, uint seed, byte[] buffer) => ~Feed(TableOf(polynomial), seed, buffer);

    public override void Initialize() => hash = seed;

    protected override void HashCore(byte[] array, int ibStart, int cbSize) =>
        hash = Feed(table, hash, array.AsSpan(ibStart, cbSize));

    protected override byte[] HashFinal()
    {
        var result = new byte[sizeof(uint)];
        // For the ASCII text "123456789" with the defaults, the bytes are CB F4 39 26.
        BinaryPrimitives.WriteUInt32BigEndian(result, ~hash);
        return result;
    }

    private static uint Feed(uint[] table, uint running, ReadOnlySpan<byte> bytes)
    {
        foreach (var next in bytes)
            running = (running >> 8) ^ table[(running ^ next) & 0xFF];
        return running;
    }

    /// <summary>
    /// Any other polynomial costs a new table on each call.
    /// </summary>
    private static uint[] TableOf(uint polynomial) => polynomial == DefaultPolynomial ? defaultTable : BuildTable(polynomial);

    private static uint[] BuildTable(uint polynomial)
    {
        var entries = new uint[256];
        for (var i = 0u; i < entries.Length; i++)
        {
            // With the default polynomial, entry 128 shifts down to 1 in seven steps, and the
            // eighth leaves 0xEDB88320.
            var entry = i;
            for (var bit = 0; bit < 8; bit++)
                entry = (entry & 1) == 1 ? (entry >> 1) ^ polynomial : entry >> 1;
            entries[i] = entry;
        }

        return entries;
    }
}
