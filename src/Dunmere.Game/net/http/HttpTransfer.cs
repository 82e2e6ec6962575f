using System.Net.Http.Headers;
using System.Text;

namespace Morvane.Net;

/// <summary>One HTTP exchange, run in the background and polled from the main thread; a routine can yield it once sent.</summary>
/// <remarks>
/// Its whole time is bounded on the host's clock: <see cref="LongestWait"/>, and beyond that as long as the bytes sent and
/// those that have come would take at <see cref="SlowestPace"/>. An answer that drips, a byte every second or every few,
/// thus ends as a failure within minutes, while one that keeps coming at the pace of the poorest real connection goes on for
/// as long as it needs, however long it is. Whoever watches the byte counts may give up sooner and <see cref="Abort"/>.
/// </remarks>
public sealed class HttpTransfer(string url, string method = "GET") : WaitCondition, IDisposable
{
    public const string FormContentType = "application/x-www-form-urlencoded";
    public const string JsonContentType = "application/json";

    /// <summary>
    /// The longest answer kept in memory, where the largest file read over an address, the packaged sound bundle, fits twice
    /// over. A longer one fails the transfer; a download into a file or a handler has no such bound.
    /// </summary>
    public const int LargestAnswer = 16 * 1024 * 1024;

    /// <summary>
    /// Bytes a second below which an answer is not worth waiting for. A poor link that keeps a kilobyte a second, twice this,
    /// gains time on the bound with every byte, so that no answer is too long for it; a drip gains next to none.
    /// </summary>
    public const int SlowestPace = 512;

    /// <summary>
    /// The time of an exchange before its bytes count: connecting, sending, the server's work and a short answer, with room
    /// for a busy server.
    /// </summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(2);

    private const int BufferSize = 64 * 1024;

    /// <summary>Redirects followed within one server before the request is given up.</summary>
    private const int MostRedirects = 5;

    // Redirects are followed here, so that none leads to another server.
    [ProcessWide]
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource abort = new(Timeout.InfiniteTimeSpan, App.Clock);
    private Task? exchange;
    private long startedAt;
    private volatile bool disposed;
    private volatile bool isAborted;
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

    /// <summary>The body of the answer; null when it had none or was longer than <see cref="LargestAnswer"/>.</summary>
    public byte[]? Data { get; private set; }

    public string? Text => Data is null ? null : Encoding.UTF8.GetString(Data);

    private TimeSpan Elapsed => App.Clock.GetElapsedTime(startedAt);

    public HttpTransfer Send()
    {
        startedAt = App.Clock.GetTimestamp();
        abort.CancelAfter(TimeAllowed(0));
        exchange = Workers.Run(Run);
        return this;
    }

    /// <summary>Blocks the calling thread, which must be a worker, until the answer has come.</summary>
#pragma warning disable RS0030 // For workers that read a packaged file over a transfer; the main thread never calls it.
    public void SendAndWait() => Send().exchange!.Wait();
#pragma warning restore RS0030

    public void Abort()
    {
        if (disposed)
            return;

        isAborted = true;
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
            var address = Address(url);
            var verb = HttpMethod.Parse(method);
            var body = Body;
            for (var redirects = 0; ; redirects++)
            {
                using var request = BuildRequest(address, verb, body);
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort.Token);
                if (RedirectTarget(response, address) is { } next)
                {
                    // Whatever the request carries, the player's progress among it, goes to no other server than the one asked.
                    if (!IsSameServer(next, address) || redirects == MostRedirects)
                    {
                        ResponseCode = (int)response.StatusCode;
                        Error = $"HTTP/{response.Version} {ResponseCode} {Log.Printable(response.ReasonPhrase)}: " +
                            (redirects == MostRedirects ? "too many redirects" : "a redirect to another server is not followed");
                        return;
                    }

                    (verb, body) = Redirected((int)response.StatusCode, verb, body);
                    address = next;
                    continue;
                }

                await Receive(response);
                ResponseCode = (int)response.StatusCode;
                if (IsHttpError)
                    Error = $"HTTP/{response.Version} {ResponseCode} {Log.Printable(response.ReasonPhrase)}";
                return;
            }
        }
        catch (Exception e)
        {
            Failure = e;
            Error = !abort.IsCancellationRequested ? e.Message
                : isAborted ? "Request aborted"
                : $"The answer came too slowly: {DownloadedBytes} bytes in {Elapsed.TotalSeconds:F0} s";
        }
    }

    private static Uri Address(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new UriFormatException("Not an HTTP address");

    private static Uri? RedirectTarget(HttpResponseMessage response, Uri from) =>
        (int)response.StatusCode is 300 or 301 or 302 or 303 or 307 or 308 && response.Headers.Location is { } location
            ? new Uri(from, location)
            : null;

    private static bool IsSameServer(Uri next, Uri from) =>
        next.Scheme == from.Scheme && next.Port == from.Port && string.Equals(next.Host, from.Host, StringComparison.OrdinalIgnoreCase);

    /// <summary>What a redirect turns the request into: the body travels on only with 307 and 308, as browsers do.</summary>
    private static (HttpMethod Verb, byte[]? Body) Redirected(int status, HttpMethod verb, byte[]? body) => status switch
    {
        307 or 308 => (verb, body),
        303 when verb != HttpMethod.Head => (HttpMethod.Get, null),
        300 or 301 or 302 when verb == HttpMethod.Post => (HttpMethod.Get, null),
        _ => (verb, body),
    };

    private HttpRequestMessage BuildRequest(Uri address, HttpMethod verb, byte[]? body)
    {
        var request = new HttpRequestMessage(verb, address);
        if (body is not null)
        {
            request.Content = new CountedContent(body, sent => Interlocked.Exchange(ref uploadedBytes, sent));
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

                Received(count);
            }

            handler.CompleteContent();
        }
    }

    private async Task Store(Stream source, HttpResponseMessage response)
    {
        await using var target = OpenTarget(response);
        var kept = target as MemoryStream;
        if (kept is not null && ContentLength > LargestAnswer)
            throw TooLong();

        var buffer = new byte[BufferSize];
        while (await source.ReadAsync(buffer, abort.Token) is > 0 and var count)
        {
            if (kept is not null && kept.Length + count > LargestAnswer)
                throw TooLong();

            target.Write(buffer, 0, count);
            Received(count);
        }

        if (kept is { Length: > 0 })
            Data = kept.ToArray();
    }

    /// <summary>Counts the bytes, and moves the end of the exchange on by the time that they take at the slowest pace.</summary>
    private void Received(int count)
    {
        var left = TimeAllowed(Interlocked.Add(ref downloadedBytes, count)) - Elapsed;
        if (left > TimeSpan.Zero)
            abort.CancelAfter(left);
        else
            abort.Cancel();
    }

    private TimeSpan TimeAllowed(long downloaded) =>
        LongestWait + TimeSpan.FromSeconds((double)((Body?.Length ?? 0) + downloaded) / SlowestPace);

    private static InvalidDataException TooLong() => new($"The answer is longer than {LargestAnswer} bytes");

    private Stream OpenTarget(HttpResponseMessage response)
    {
        if (TargetFile is null || !response.IsSuccessStatusCode)
            return new MemoryStream();

        var resumes = response.StatusCode == System.Net.HttpStatusCode.PartialContent;
        return StoredFile.Open(TargetFile, resumes ? FileMode.Append : FileMode.Create, FileAccess.Write);
    }
}
