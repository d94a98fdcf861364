/*
 * Serves HTTP on loopback from a background accept loop, with a separate task for each connection
 * that reads one request, records it, asks the caller's handler for a reply, writes that and
 * closes. The constructor starts listening, so the port is known and requests are accepted once it
 * returns. Test code and serving tasks share the list of received requests, which is locked on
 * each access. They also share one cancellation source, which ends the loop and releases held
 * connections on disposal.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.pages;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port, for testing web requests against real
/// sockets. Each connection serves one request and closes. A handler may return
/// <see cref="Reply.Hang"/> to hold the connection open without answering.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system choose a free port; the real number exists only after Start, so Port
    /// is read after it.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Received, Reply> handler;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Received> received = new();
    private readonly Task loop;

    public LoopbackHttpServer(Func<Received, Reply> handler)
    {
        this.handler = handler;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<Received> Requests
    {
        // Copies under the lock, so a caller can enumerate while requests still arrive; the result
        // does not grow, so read it again for later ones.
        get { lock (received) return received.ToArray(); }
    }

    public sealed record Received(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    public sealed record Reply(int Status, string Reason, byte[] Body, string? ContentType = "text/plain; charset=utf-8")
    {
        /// <summary>
        /// Serve recognises this instance by reference, so its status 0 is not sent; an equal but
        /// separate Reply would be written out as an ordinary answer.
        /// </summary>
        public static readonly Reply Hang = new(0, "", []);
        public static Reply Text(int status, string reason, string body) => new(status, reason, Encoding.UTF8.GetBytes(body));
    }

    /// <summary>A port on which nothing listens (connections are refused).</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first: it ends the pending accept and the hanging replies. Only the
        // accept loop is then waited for, not the serving tasks.
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a connection held open by Hang does not block the next accept.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                if (request == null) return;
                // Recorded before the handler runs, so a request that hangs is still listed.
                lock (received) received.Add(request);
                var reply = handler(request);
                if (ReferenceEquals(reply, Reply.Hang))
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var head = new StringBuilder();
                head.Append($"HTTP/1.1 {reply.Status} {reply.Reason}\r\n");
                if (reply.ContentType != null) head.Append($"Content-Type: {reply.ContentType}\r\n");
                head.Append($"Content-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
                await stream.WriteAsync(reply.Body);
                await stream.FlushAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested) { }
            catch (IOException) { }
        }
    }

    private static async Task<Received?> ReadRequest(NetworkStream stream)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[4096];
        int headerEnd = -1;
        while (headerEnd < 0)
        {
            int read = await stream.ReadAsync(chunk);
            if (read == 0) return null;
            buffer.Write(chunk, 0, read);
            // Searches everything read so far, because the blank line may be split between two
            // reads. The length is passed since GetBuffer can return an array longer than its
            // content.
            headerEnd = IndexOf(buffer.GetBuffer(), (int)buffer.Length, "\r\n\r\n"u8);
            if (buffer.Length > 64 * 1024) return null;
        }
        string head = Encoding.ASCII.GetString(buffer.GetBuffer(), 0, headerEnd);
        string[] lines = head.Split("\r\n");
        string[] first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 1; i < lines.Length; i++)
        {
            int colon = lines[i].IndexOf(':');
            if (colon > 0) headers[lines[i][..colon].Trim()] = lines[i][(colon + 1)..].Trim();
        }
        int length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l, System.Globalization.CultureInfo.InvariantCulture) : 0;
        // Skips the four terminator bytes: with headerEnd 60 the body starts at 64, and if 100
        // bytes are buffered, 36 body bytes are already here.
        int bodyStart = headerEnd + 4;
        while (buffer.Length - bodyStart < length)
        {
            int read = await stream.ReadAsync(chunk);
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
        }
        // Drops bytes beyond the declared length, and gives a shorter body when the peer closed
        // early.
        byte[] body = buffer.GetBuffer().AsSpan(bodyStart, (int)Math.Min(length, buffer.Length - bodyStart)).ToArray();
        return new Received(first[0], first.Length > 1 ? first[1] : "/", headers, body);
    }

    private static int IndexOf(byte[] data, int length, ReadOnlySpan<byte> pattern) => data.AsSpan(0, length).IndexOf(pattern);
}
