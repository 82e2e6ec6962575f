using System.Text;
using System.Threading.Channels;

namespace Dunmere.TestKit;

/// <summary>An answer that goes out piece by piece, as the test hands the pieces over.</summary>
public sealed class Trickle
{
    private readonly Channel<byte[]> pieces = Channel.CreateUnbounded<byte[]>();

    public Reply Reply => new(async context =>
    {
        await foreach (var piece in pieces.Reader.ReadAllAsync(context.RequestAborted))
            await context.Response.Body.WriteAsync(piece);
    });

    public void Send(string piece) => Send(Encoding.UTF8.GetBytes(piece));

    public void Send(byte[] piece) => pieces.Writer.TryWrite(piece);

    public void End() => pieces.Writer.Complete();
}
