using Morvane.Net;

namespace Colloquy.SequencerCommands;

/// <summary>Keeps the body of a download, and ends the download once it would pass a size.</summary>
internal sealed class BoundedDownload(int largestBytes) : IBodyHandler
{
    private readonly MemoryStream received = new();

    public byte[] Buffer { get; } = new byte[16384];

    public bool IsComplete { get; private set; }

    public byte[] Bytes => received.ToArray();

    public void ReceiveContentLength(long contentLength)
    {
    }

    public bool ReceiveData(byte[] data, int dataLength)
    {
        if (received.Length + dataLength > largestBytes)
            return false;

        received.Write(data, 0, dataLength);
        return true;
    }

    public void CompleteContent() => IsComplete = true;

    public void Dispose() => received.Dispose();
}
