using System.Net.Http.Headers;
using System.Text;

namespace Morvane.Net;

/// <summary>One HTTP exchange, run in the background and polled from the main thread; a routine can yield it once sent.</summary>
/// <remarks>It has no time limit of its own: whoever watches the byte counts decides when to <see cref="Abort"/>.</remarks>
public sealed class HttpTransfer(string url, string method = "GET") : WaitCondition, IDisposable
{
    public const string FormContentType = "application/x-www-form-urlencoded";
    public const string JsonContentType = "application/json";

    private const int BufferSize = 64 * 1024;

    [ProcessWide]
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource abort = new();
    private Task? exchange;
    private volatile bool disposed;
    private long downloadedBytes;
    private long uploadedBytes;

    public string Url => url;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; init; }

    public string ContentType { get; init; } = FormContentType;

    /// <summary>
    /// A file that takes a successful answer in place of <see cref="Data"/>. A partial answer (206) is appended.
    /// </summary>
    public string? TargetFile { get; init; }

    /// <summary>Takes a successful answer as it arrives, in place of <see cref="Data"/>.</summary>
    public IBodyHandler? BodyHandler { get; init; }

    public bool IsDone => exchange is { IsCompleted: true };

    public override bool KeepWaiting => !IsDone;

    /// <summary>The status of the answer; 0 when none came or when it broke off.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Null when no answer came.</summary>
    public Dictionary<string, string>? ResponseHeaders { get; private set; }

    /// <summary>Why the transfer failed or what the server objected to; null after a success.</summary>
    public string? Error { get; private set; }

    public bool IsNetworkError => Error is not null && ResponseCode == 0;

    public bool IsHttpError => ResponseCode >= 400;

    /// <summary>What ended the transfer early, which may be the disk as well as the network.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>The length that the server announced for the answer, once it has.</summary>
    public long? ContentLength { get; private set; }

    public long DownloadedBytes => Interlocked.Read(ref downloadedBytes);

    public long UploadedBytes => Interlocked.Read(ref uploadedBytes);

    /// <summary>The body of the answer; null when it had none.</summary>
    public byte[]? Data { get; private set; }

    public string? Text => Data is null ? null : Encoding.UTF8.GetString(Data);

    public HttpTransfer Send()
    {
        exchange = Workers.Run(Run);
        return this;
    }

    /// <summary>Blocks the calling thread, which must be a worker, until the answer has come.</summary>
#pragma warning disable RS0030 // For workers that read a packaged file over a transfer; the main thread never calls it.
    public void SendAndWait() => Send().exchange!.Wait();
#pragma warning restore RS0030

    public void Abort()
    {
        if (!disposed)
            _ = abort.CancelAsync();
    }

    /// <summary>Aborts the exchange, and lets go of its cancellation once the exchange has ended.</summary>
    public void Dispose()
    {
        if (disposed)
            return;

        Abort();
        disposed = true;
        if (exchange is { IsCompleted: false } running)
            _ = running.ContinueWith(_ => abort.Dispose(), TaskScheduler.Default);
        else
            abort.Dispose();
    }

    private async Task Run()
    {
        using var onQuit = App.QuitToken.Register(Abort);
        try
        {
            using var request = BuildRequest();
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort.Token);
            await Receive(response);
            ResponseCode = (int)response.StatusCode;
            if (IsHttpError)
                Error = $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}";
        }
        catch (Exception e)
        {
            Failure = e;
            Error = abort.IsCancellationRequested ? "Request aborted" : e.Message;
        }
    }

    private HttpRequestMessage BuildRequest()
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new UriFormatException("Not an HTTP address");

        var request = new HttpRequestMessage(HttpMethod.Parse(method), address);
        if (Body is not null)
        {
            request.Content = new CountedContent(Body, sent => Interlocked.Exchange(ref uploadedBytes, sent));
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType);
        }

        foreach (var (name, value) in Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header {name} holds a line break");
            if (request.Headers.TryAddWithoutValidation(name, value))
                continue;

            request.Content?.Headers.Remove(name);
            request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    private async Task Receive(HttpResponseMessage response)
    {
        ContentLength = response.Content.Headers.ContentLength;
        ResponseHeaders = response.Headers.Concat(response.Content.Headers)
            .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase);

        await using var source = await response.Content.ReadAsStreamAsync(abort.Token);
        if (BodyHandler is not null && response.IsSuccessStatusCode)
            await HandOver(source, BodyHandler);
        else
            await Store(source, response);
    }

    private async Task HandOver(Stream source, IBodyHandler handler)
    {
        using (handler)
        {
            if (ContentLength is { } length)
                handler.ReceiveContentLength(length);

            while (await source.ReadAsync(handler.Buffer, abort.Token) is > 0 and var count)
            {
                if (!handler.ReceiveData(handler.Buffer, count))
                    throw new IOException("The answer could not be stored");

                Interlocked.Add(ref downloadedBytes, count);
            }

            handler.CompleteContent();
        }
    }

    private async Task Store(Stream source, HttpResponseMessage response)
    {
        await using var target = OpenTarget(response);
        var buffer = new byte[BufferSize];
        while (await source.ReadAsync(buffer, abort.Token) is > 0 and var count)
        {
            target.Write(buffer, 0, count);
            Interlocked.Add(ref downloadedBytes, count);
        }

        if (target is MemoryStream { Length: > 0 } memory)
            Data = memory.ToArray();
    }

    private Stream OpenTarget(HttpResponseMessage response)
    {
        if (TargetFile is null || !response.IsSuccessStatusCode)
            return new MemoryStream();

        var resumes = response.StatusCode == System.Net.HttpStatusCode.PartialContent;
        return new FileStream(TargetFile, resumes ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
    }
}
