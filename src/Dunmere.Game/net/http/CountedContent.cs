using System.Net;

namespace Morvane.Net;

/// <summary>A request body that reports how much of it has gone out, so that a slow upload is not taken for a stall.</summary>
internal sealed class CountedContent(byte[] body, Action<long> onProgress) : HttpContent
{
    private const int PieceSize = 16 * 1024;

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken token)
    {
        for (var sent = 0; sent < body.Length;)
        {
            var piece = body.AsMemory(sent, Math.Min(PieceSize, body.Length - sent));
            await stream.WriteAsync(piece, token);
            sent += piece.Length;
            onProgress(sent);
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = body.Length;
        return true;
    }
}
