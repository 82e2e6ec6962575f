using System.Globalization;
using System.IO.Hashing;

namespace AssetBuilder;

/// <summary>A finished bundle file, with the figures by which a download of it is told from another.</summary>
internal sealed record BuiltBundle(string Name, byte[] Bytes)
{
    /// <summary>32 hexadecimal digits.</summary>
    public string Hash { get; } = Convert.ToHexStringLower(XxHash128.Hash(Bytes));

    /// <summary>The standard CRC-32, as 8 upper-case hexadecimal digits.</summary>
    public string Crc { get; } = Crc32.HashToUInt32(Bytes).ToString("X8", CultureInfo.InvariantCulture);
}
