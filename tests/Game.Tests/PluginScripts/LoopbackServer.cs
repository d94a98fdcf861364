using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.PluginScripts;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port; each path answers with a fixed text, after the path's delay in
/// <see cref="Delays"/> when it has one (requests are answered side by side, so a slow path holds up no other).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, string> replies;
    private readonly Task loop;

    public LoopbackServer(Dictionary<string, string> replies)
    {
        this.replies = replies;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(Serve);
    }

    /// <summary>How long a path keeps its reply back.</summary>
    public readonly Dictionary<string, TimeSpan> Delays = new();

    public int Port { get; }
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
            if (Delays.TryGetValue(path, out var delay)) await Task.Delay(delay);
            bool found = replies.TryGetValue(path, out string? body);
            byte[] bytes = Encoding.UTF8.GetBytes(body ?? "not found");
            context.Response.StatusCode = found ? 200 : 404;
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        // The client gave up (a time-out) or the server is stopping.
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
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
