using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// One web request, run in the background on a shared client. The main thread polls
/// <see cref="IsDone"/> (or a routine yields the request) and then reads <see cref="Error"/>,
/// <see cref="StatusCode"/>, <see cref="Text"/> and <see cref="Bytes"/>. Results read before the
/// request is done are empty. No exception leaves a request: every failure becomes an error text.
/// </summary>
public sealed class WebRequest : IAwaitable
{
    /// <summary>Seconds a request may take, start to last byte, unless the caller gives its own.</summary>
    public const double DefaultTimeoutSeconds = 10;

    /// <summary>Largest reply body kept in memory.</summary>
    public const int MaxResponseBytes = 32 * 1024 * 1024;

    /// <summary>Largest file <see cref="DownloadFile"/> writes.</summary>
    public const long MaxDownloadBytes = 256L * 1024 * 1024;

    private const double MaxTimeoutSeconds = 24 * 60 * 60;

    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";
    public const string RefusedError = "Cannot connect to destination host";
    public const string UnresolvedError = "Cannot resolve destination host";
    public const string MalformedUrlError = "Malformed URL";

    private static readonly HttpClient Client = CreateClient();
    private static volatile bool loopbackOnly = IsTruthy("CI") || IsTruthy("VERUZIRE_OFFLINE");

    private readonly object gate = new();
    private readonly CancellationTokenSource cancel = new();
    private volatile bool done;
    private string? error;
    private int statusCode;
    private byte[] bytes = [];
    private string? contentType;
    private string? charset;
    private string? text;

    private WebRequest(string url, string method, double timeoutSeconds, string? filePath, int maxBytes = MaxResponseBytes, bool readBody = true)
    {
        Url = url;
        Method = method;
        TimeoutSeconds = BoundTimeout(timeoutSeconds);
        FilePath = filePath;
        MaxBytes = Math.Clamp(maxBytes, 0, MaxResponseBytes);
        ReadBody = readBody;
    }

    /// <summary>
    /// When true, requests to any host but this machine's loopback fail at once with
    /// <see cref="UnresolvedError"/>, without a lookup. On by default under CI (<c>CI=true</c>) or
    /// with <c>VERUZIRE_OFFLINE=1</c>; the headless host and tests keep it on so nothing leaves the machine.
    /// </summary>
    public static bool LoopbackOnly
    {
        get => loopbackOnly;
        set => loopbackOnly = value;
    }

    public string Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>Seconds the request may take in all: every request has a limit; none given (zero, less or not a number) is <see cref="DefaultTimeoutSeconds"/>, and at most a day.</summary>
    public double TimeoutSeconds { get; }

    /// <summary>The file a download writes, else null.</summary>
    public string? FilePath { get; }

    /// <summary>Largest reply body this request accepts; a longer reply fails it ("Reply too large").</summary>
    public int MaxBytes { get; }

    /// <summary>False for a request whose body is not wanted: it is done once the reply's status has come.</summary>
    public bool ReadBody { get; }

    /// <summary>True once the request has finished, failed, timed out or been aborted.</summary>
    public bool IsDone => done;

    /// <summary>Null on success; else why it failed (an HTTP status line, <see cref="TimeoutError"/>, <see cref="RefusedError"/>...).</summary>
    public string? Error => done ? error : null;

    /// <summary>True when the request is done without an error.</summary>
    public bool Succeeded => done && error == null;

    /// <summary>The reply's HTTP status, or 0 when no reply came.</summary>
    public int StatusCode => done ? statusCode : 0;

    /// <summary>The reply's media type (e.g. <c>image/png</c>), or null.</summary>
    public string? ContentType => done ? contentType : null;

    /// <summary>The reply body (also for error statuses); empty for downloads, which go to the file.</summary>
    public byte[] Bytes => done ? bytes : [];

    /// <summary>
    /// The reply body as text, decoded with the reply's character set (UTF-8 when none is given). A text reply is
    /// decoded on the request's worker before it is done, so reading it costs the frame nothing.
    /// </summary>
    public string Text
    {
        get
        {
            if (!done) return string.Empty;
            return text ??= Decode(bytes, charset);
        }
    }

    /// <summary>Fetches a page or document of at most <paramref name="maxBytes"/>.</summary>
    public static WebRequest Get(string url, double timeoutSeconds = DefaultTimeoutSeconds, int maxBytes = MaxResponseBytes) =>
        Start(new WebRequest(url, "GET", timeoutSeconds, null, maxBytes), null);

    /// <summary>Asks for a page and keeps only its status: done when the reply's headers have come, the body unread.</summary>
    public static WebRequest GetStatus(string url, double timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(new WebRequest(url, "GET", timeoutSeconds, null, 0, readBody: false), null);

    /// <summary>Posts text fields as <c>application/x-www-form-urlencoded</c>, in the order given; the reply may have at most <paramref name="maxBytes"/>.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, double timeoutSeconds = DefaultTimeoutSeconds,
        int maxBytes = MaxResponseBytes)
    {
        var request = new WebRequest(url, "POST", timeoutSeconds, null, maxBytes);
        HttpContent? content = null;
        try
        {
            var list = new List<KeyValuePair<string, string>>();
            foreach (var field in fields) list.Add(new KeyValuePair<string, string>(field.Key ?? string.Empty, field.Value ?? string.Empty));
            content = new FormUrlEncodedContent(list);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A field sequence that throws, or fields too long to encode, fail the request rather than the caller.
            request.Finish($"Bad form: {e.Message}", 0, [], null, null);
            return request;
        }
        return Start(request, content);
    }

    /// <summary>Fetches a picture: <see cref="Bytes"/> and <see cref="ContentType"/>; the caller decodes it.</summary>
    public static WebRequest GetTexture(string url, double timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(new WebRequest(url, "GET", timeoutSeconds, null), null);

    /// <summary>
    /// Downloads to <paramref name="path"/>: the body goes to a temporary file beside it, which
    /// replaces the target only when complete and the status is a success.
    /// </summary>
    public static WebRequest DownloadFile(string url, string path, double timeoutSeconds = DefaultTimeoutSeconds)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            var failed = new WebRequest(url, "GET", timeoutSeconds, path ?? string.Empty);
            failed.Finish($"Bad file path: {e.Message}", 0, [], null, null);
            return failed;
        }
        return Start(new WebRequest(url, "GET", timeoutSeconds, full), null);
    }

    /// <summary>Stops the request; it is done at once with <see cref="AbortedError"/> unless it had already finished.</summary>
    public void Abort()
    {
        if (Finish(AbortedError, 0, [], null, null))
        {
            try { cancel.Cancel(); }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>Blocks until done or the time passes; for tests and tools, never the game's main thread.</summary>
    public bool Wait(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (!done)
        {
            if (Environment.TickCount64 >= deadline) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    public override string ToString() => $"{Method} {Url}";

    private static WebRequest Start(WebRequest request, HttpContent? content)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri))
        {
            content?.Dispose();
            request.Finish(MalformedUrlError, 0, [], null, null);
            return request;
        }
        // Only the web is fetched: a file address from a server's reply must not read this machine's files.
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            content?.Dispose();
            request.Finish($"Unsupported protocol '{uri.Scheme}'", 0, [], null, null);
            return request;
        }
        if (loopbackOnly && !IsLoopback(uri))
        {
            content?.Dispose();
            Log.Info($"Offline: {request.Method} {uri.GetLeftPart(UriPartial.Path)} not sent.");
            request.Finish(UnresolvedError, 0, [], null, null);
            return request;
        }
        _ = Task.Run(() => request.RunAsync(uri, content));
        return request;
    }

    private async Task RunAsync(Uri uri, HttpContent? content)
    {
        bool timedOut = false;
        try
        {
            cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
            var token = cancel.Token;
            using var message = new HttpRequestMessage(Method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri) { Content = content };
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            var media = response.Content.Headers.ContentType;
            string? failure = response.IsSuccessStatusCode ? null : StatusLine(response);

            if (!ReadBody)
            {
                Finish(failure, status, [], media?.MediaType, media?.CharSet);
                return;
            }
            if (FilePath != null && failure == null)
            {
                await DownloadAsync(response, token).ConfigureAwait(false);
                Finish(null, status, [], media?.MediaType, media?.CharSet);
                return;
            }
            byte[] body = await ReadBodyAsync(response.Content, MaxBytes, token).ConfigureAwait(false);
            Finish(failure, status, body, media?.MediaType, media?.CharSet);
        }
        catch (OperationCanceledException)
        {
            timedOut = true;
        }
        catch (Exception e)
        {
            Finish(Describe(e), 0, [], null, null);
        }
        finally
        {
            // An abort has already finished the request; only a time-out reaches this without a result.
            if (timedOut) Finish(TimeoutError, 0, [], null, null);
            cancel.Dispose();
        }
    }

    private static async Task<byte[]> ReadBodyAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > maxBytes) throw new InvalidDataException($"Reply too large ({declared} bytes)");
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream(declared is > 0 ? (int)declared.Value : 4096);
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw new InvalidDataException("Reply too large");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private async Task DownloadAsync(HttpResponseMessage response, CancellationToken token)
    {
        string target = FilePath!;
        string temp = target + AtomicFile.TempSuffix;
        try
        {
            string? dir = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            await using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 16 * 1024, useAsync: true))
            {
                await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                byte[] chunk = new byte[16 * 1024];
                long total = 0;
                int read;
                while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
                {
                    total += read;
                    if (total > MaxDownloadBytes) throw new InvalidDataException("Download too large");
                    await file.WriteAsync(chunk.AsMemory(0, read), token).ConfigureAwait(false);
                }
                await file.FlushAsync(token).ConfigureAwait(false);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            FolderFlush.OfFile(target);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (AtomicFile.IsIoFailure(e)) { }
            throw;
        }
    }

    /// <summary>Publishes the result once; later calls (a late reply after an abort) are ignored.</summary>
    private bool Finish(string? failure, int status, byte[] body, string? media, string? set)
    {
        // Decoded here, on the worker, so the main thread only picks the text up.
        string? decoded = body.Length > 0 && IsText(media) ? Decode(body, set) : null;
        lock (gate)
        {
            if (done) return false;
            error = failure;
            statusCode = status;
            bytes = body;
            contentType = media;
            charset = set;
            text = decoded;
            done = true;
            return true;
        }
    }

    private static string StatusLine(HttpResponseMessage response)
    {
        string reason = string.IsNullOrEmpty(response.ReasonPhrase) ? response.StatusCode.ToString() : response.ReasonPhrase;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {reason}");
    }

    private static string Describe(Exception e)
    {
        for (Exception? inner = e; inner != null; inner = inner.InnerException)
        {
            if (inner is SocketException socket)
            {
                return socket.SocketErrorCode switch
                {
                    SocketError.ConnectionRefused or SocketError.NetworkUnreachable or SocketError.HostUnreachable => RefusedError,
                    SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => UnresolvedError,
                    _ => $"{RefusedError} ({socket.SocketErrorCode})",
                };
            }
        }
        return e is HttpRequestException or IOException or InvalidDataException ? $"Network error: {e.Message}" : $"Request failed: {e.Message}";
    }

    private static string Decode(byte[] body, string? set)
    {
        if (body.Length == 0) return string.Empty;
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(set))
        {
            try { encoding = Encoding.GetEncoding(set.Trim('"', ' ')); }
            catch (ArgumentException) { }
        }
        var span = body.AsSpan();
        var preamble = encoding.Preamble;
        if (preamble.Length > 0 && span.StartsWith(preamble)) span = span[preamble.Length..];
        return encoding.GetString(span);
    }

    private static double BoundTimeout(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? Math.Min(seconds, MaxTimeoutSeconds)
        : double.IsPositiveInfinity(seconds) ? MaxTimeoutSeconds : DefaultTimeoutSeconds;

    private static bool IsText(string? media) =>
        media == null || media.StartsWith("text/", StringComparison.OrdinalIgnoreCase)
        || media.EndsWith("json", StringComparison.OrdinalIgnoreCase) || media.EndsWith("xml", StringComparison.OrdinalIgnoreCase)
        || media.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    private static bool IsLoopback(Uri uri)
    {
        if (uri.IsLoopback) return true;
        string host = uri.IdnHost.Trim('[', ']');
        return IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address);
    }

    private static bool IsTruthy(string variable)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.Equals(value, "true", StringComparison.OrdinalIgnoreCase) || value == "1";
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("VeruzireRun", "1.0"));
        return client;
    }
}
