/*
 * Describes one packed bundle and converts that description to and from bytes, each string being
 * preceded by its UTF-8 byte count.
 */
using System.Text;

namespace Morvane.AssetBundles;

/// <summary>What stands in front of each bundle in a package file.</summary>
/// <param name="length">The number of bundle bytes that follow the header.</param>
public sealed record AssetBundleHeader(string assetBundleName, long length, string hash, string crc)
{
    /// <summary>
    /// Must equal what WriteToStream writes, because the package's offsets are summed from it. With
    /// 42 bytes of text it is 42 + 12 + 8 = 62.
    /// </summary>
    public int HeaderByteCount => Encoding.UTF8.GetByteCount(assetBundleName + hash + crc) + (3 * sizeof(int)) + sizeof(long);

    /// <summary>
    /// Arguments are evaluated from left to right, so this order must match WriteToStream.
    /// </summary>
    public static AssetBundleHeader ReadFromStream(BinaryReader reader) =>
        new(ReadStringFromStream(reader), reader.ReadInt64(), ReadStringFromStream(reader), ReadStringFromStream(reader));

    public void WriteToStream(BinaryWriter writer)
    {
        WriteStringToStream(writer, assetBundleName);
        writer.Write(length);
        WriteStringToStream(writer, hash);
        WriteStringToStream(writer, crc);
    }

    private static string ReadStringFromStream(BinaryReader reader) =>
        Encoding.UTF8.GetString(reader.ReadBytes(AssetBundlePackageHeader.ReadCount(reader, bytesEach: 1)));

    private static void WriteStringToStream(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }
}
