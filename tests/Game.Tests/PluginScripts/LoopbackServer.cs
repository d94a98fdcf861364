using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.PluginScripts;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port; each path answers with a fixed text, or with fixed bytes for the
/// paths given as files. A path may be made to answer late, and every request is counted by its path.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, string> replies;
    private readonly Dictionary<string, byte[]> files;
    private readonly Task loop;

    public LoopbackServer(Dictionary<string, string> replies, Dictionary<string, byte[]>? files = null)
    {
        this.replies = replies;
        this.files = files ?? new Dictionary<string, byte[]>();
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>Paths that answer only after the given time.</summary>
    public ConcurrentDictionary<string, TimeSpan> Delays { get; } = new();

    /// <summary>Requests served, by path.</summary>
    public ConcurrentDictionary<string, int> Hits { get; } = new();

    /// <summary>A Content-Disposition header sent with every file (a server naming its own files).</summary>
    public string? FileDisposition { get; set; }

    public int HitsOf(string path) => Hits.TryGetValue(path, out int n) ? n : 0;
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            string path = context.Request.Url!.AbsolutePath;
            Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            if (Delays.TryGetValue(path, out var delay)) await Task.Delay(delay);
            byte[] bytes;
            if (files.TryGetValue(path, out byte[]? file))
            {
                bytes = file;
                context.Response.StatusCode = 200;
                context.Response.ContentType = "application/octet-stream";
                if (FileDisposition != null) context.Response.AddHeader("Content-Disposition", FileDisposition);
            }
            else
            {
                bool found = replies.TryGetValue(path, out string? body);
                bytes = Encoding.UTF8.GetBytes(body ?? "not found");
                context.Response.StatusCode = found ? 200 : 404;
                context.Response.ContentType = "text/plain; charset=utf-8";
            }
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up (a time-out) or the server is stopping.
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }
}
