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
}
