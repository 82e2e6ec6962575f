namespace Morvane.Core;

/// <summary>A four-byte checksum that folds bytes together by exclusive-or.</summary>
public sealed class CustomHash
{
    private const int SIZE = 4;
    private const int BLOCK_SIZE = 1024;

    private readonly byte[] current = new byte[SIZE];
    private int pos;

    public void ProcessBytes(byte[] bytes, int len)
    {
        for (var i = 0; i < len; i++)
        {
            current[pos] ^= bytes[i];
            pos = (pos + 1) % SIZE;
        }
    }

    public void ProcessStream(Stream stream)
    {
        var block = new byte[BLOCK_SIZE];
        while (stream.Read(block) is > 0 and var length)
            ProcessBytes(block, length);
    }

    /// <summary>The running checksum itself, not a copy.</summary>
    public byte[] GetHash() => current;
}
