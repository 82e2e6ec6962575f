using System.Text;
using Microsoft.AspNetCore.Http;

namespace Dunmere.TestKit;

/// <summary>One way for the loopback server to answer, well or badly.</summary>
public sealed record Reply(Func<HttpContext, Task> Write)
{
    /// <summary>Takes the request and never answers.</summary>
    public static Reply Stall => new(context => Task.Delay(Timeout.Infinite, context.RequestAborted));

    public static Reply Status(int status) => Bytes([], status);

    public static Reply Text(string body, int status = 200) => Bytes(Encoding.UTF8.GetBytes(body), status);

    public static Reply Bytes(byte[] body, int status = 200) => new(async context =>
    {
        context.Response.StatusCode = status;
        if (body.Length == 0)
            return;

        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body);
    });

    /// <summary>Serves a file, or the rest of it when the request has a "Range" header.</summary>
    public static Reply File(byte[] content) => new(context =>
    {
        if (context.Request.GetTypedHeaders().Range?.Ranges.First().From is not { } start)
            return Bytes(content).Write(context);
        if (start >= content.Length)
            return Status(StatusCodes.Status416RangeNotSatisfiable).Write(context);

        return Bytes(content[(int)start..], StatusCodes.Status206PartialContent)
            .WithHeader("Content-Range", $"bytes {start}-{content.Length - 1}/{content.Length}")
            .Write(context);
    });

    /// <summary>Promises the whole body with status 200, sends only the first bytes and hangs up.</summary>
    public static Reply BreakOff(byte[] body, int after) => new(async context =>
    {
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body.AsMemory(0, after));
    });

    /// <summary>
    /// A long answer of the given length, announced: the head, then "x" up to the tail. Written from one small buffer, so that
    /// the server's own memory stays out of what a test measures.
    /// </summary>
    public static Reply Padded(string head, long length, string tail) => new(async context =>
    {
        var (start, end) = (Encoding.UTF8.GetBytes(head), Encoding.UTF8.GetBytes(tail));
        context.Response.ContentLength = length;
        await context.Response.Body.WriteAsync(start, context.RequestAborted);
        await WritePadding(context, length - start.Length - end.Length);
        await context.Response.Body.WriteAsync(end, context.RequestAborted);
    });

    /// <summary>An answer without a length that goes on until the other side hangs up, or until it has sent the given bytes.</summary>
    public static Reply Endless(string head, long upTo) => new(async context =>
    {
        var start = Encoding.UTF8.GetBytes(head);
        await context.Response.Body.WriteAsync(start, context.RequestAborted);
        await WritePadding(context, upTo - start.Length);
    });

    /// <summary>Sends the client elsewhere with the status, such as 302 or 307.</summary>
    public static Reply Redirect(string location, int status = 307) => Status(status).WithHeader("Location", location);

    /// <summary>Holds this reply back until the test lets it go.</summary>
    public Reply After(Task gate) => new(async context =>
    {
        await gate.WaitAsync(context.RequestAborted);
        await Write(context);
    });

    public Reply WithHeader(string name, string value) => new(context =>
    {
        context.Response.Headers[name] = value;
        return Write(context);
    });

    private static async Task WritePadding(HttpContext context, long count)
    {
        var padding = new byte[64 * 1024];
        Array.Fill(padding, (byte)'x');
        for (var left = count; left > 0; left -= padding.Length)
            await context.Response.Body.WriteAsync(padding.AsMemory(0, (int)Math.Min(left, padding.Length)), context.RequestAborted);
    }
}
