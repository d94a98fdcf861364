/*
 * Drives WebRequest against a LoopbackHttpServer whose reply function is supplied by the test, so
 * no outside host is needed. A request starts when it is created; Done blocks until it finishes,
 * after which the test reads Error, StatusCode, Text or Bytes. Failures such as timeouts, refusals
 * and bad addresses arrive through Error, not as exceptions. Tests of refused addresses rely on
 * LoopbackOnly, which TestEnvironment turns on before any test runs.
 */
using System.Text;
using System.Web;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class WebRequestTests
{
    /// <summary>
    /// An upper bound for a stuck request, not an expected duration. It must stay well above the
    /// 0.3 second limit that the timeout test asks for.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Hands back the same request so a call can be chained, and names the request in the failure
    /// message if it never finishes.
    /// </summary>
    private static WebRequest Done(WebRequest request)
    {
        Assert.True(request.Wait(Patience), $"{request} did not finish");
        return request;
    }

    [Fact]
    public void A_get_returns_the_body_status_and_content_type()
    {
        using var server = new LoopbackHttpServer(r => LoopbackHttpServer.Reply.Text(200, "OK", r.Path == "/time.php" ? "20-12-2026#13:05:09\n" : "?"));
        var request = Done(WebRequest.Get(server.Url("/time.php")));

        Assert.True(request.Succeeded);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("20-12-2026#13:05:09\n", request.Text);
        Assert.Equal("text/plain", request.ContentType);
        Assert.Equal("GET", server.Requests[0].Method);
        Assert.IsAssignableFrom<IAwaitable>(request);
    }

    [Fact]
    public void Reply_text_is_decoded_with_the_replied_character_set()
    {
        // In Latin-1 the é is one byte, 0xE9, which is not valid UTF-8 on its own. Decoding as
        // UTF-8 without looking at the charset would lose the letter.
        byte[] latin1 = Encoding.Latin1.GetBytes("café");
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Reply(200, "OK", latin1, "text/plain; charset=iso-8859-1"));
        Assert.Equal("café", Done(WebRequest.Get(server.Url("/"))).Text);
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    [InlineData(503, "Service Unavailable")]
    public void An_error_status_sets_the_error_and_keeps_the_body_readable(int status, string reason)
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Reply.Text(status, reason, "details here"));
        var request = Done(WebRequest.Get(server.Url("/missing")));

        Assert.False(request.Succeeded);
        // The error is the reply's status line, for example "HTTP/1.1 404 Not Found", while the
        // body stays available in Text.
        Assert.Equal($"HTTP/1.1 {status} {reason}", request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("details here", request.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Reply.Hang);
        var request = WebRequest.Get(server.Url("/slow"), timeoutSeconds: 0.3);
        Done(request);
        Assert.Equal(WebRequest.TimeoutError, request.Error);
        // No status line ever arrived, so the code stays 0 and callers can tell a timeout from an
        // error sent by the server.
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_closed_port_is_reported_as_refused()
    {
        var request = Done(WebRequest.Get($"http://127.0.0.1:{LoopbackHttpServer.ClosedPort()}/"));
        Assert.Equal(WebRequest.RefusedError, request.Error);
        Assert.False(request.Succeeded);
    }

    [Fact]
    public void Abort_finishes_a_pending_request_at_once_and_nothing_is_readable_before()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Reply.Hang);
        // The limit is longer than Patience, so the request's own timeout cannot end it before
        // Abort does.
        var request = WebRequest.Get(server.Url("/slow"), timeoutSeconds: 30);
        // Waits for the server to see the request, so that Abort meets one already in flight and
        // not one still connecting.
        SpinWait.SpinUntil(() => server.Requests.Count > 0, Patience);

        Assert.False(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal("", request.Text);
        Assert.Empty(request.Bytes);

        request.Abort();
        Assert.True(request.IsDone);
        Assert.Equal(WebRequest.AbortedError, request.Error);
        Thread.Sleep(100); // a late cancellation must not overwrite the result
        Assert.Equal(WebRequest.AbortedError, request.Error);
    }

    [Fact]
    public void A_form_post_sends_every_field_url_encoded_in_order()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Reply.Text(200, "OK", "Done"));
        // The values hold the characters that have a meaning in a form body (&, =, +, %), along
        // with spaces, an empty value and an emoji made of several code points.
        var fields = new List<KeyValuePair<string, string>>
        {
            new("table", "useCobblewisp"),
            new("name", "Nguyễn & Co = 100% + more/less?"),
            new("avatar", ""),
            new("score", "1234"),
            new("emoji", "🏃‍♂️"),
        };
        var request = Done(WebRequest.PostForm(server.Url("/PostScoreCW.php"), fields));
        Assert.Equal("Done", request.Text);

        var sent = server.Requests.Single();
        Assert.Equal("POST", sent.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", sent.Headers["Content-Type"]);
        Assert.DoesNotContain(" ", sent.BodyText);
        Assert.DoesNotContain("&Co", sent.BodyText);

        // Splitting comes before decoding because only separators may still appear as raw & and =.
        // An unescaped one inside a value would shift the pairs or cut the value short. Comparing
        // whole sequences also checks the order of the fields.
        var pairs = sent.BodyText.Split('&').Select(p => p.Split('=')).ToList();
        Assert.Equal(fields.Select(f => f.Key), pairs.Select(p => HttpUtility.UrlDecode(p[0])));
        Assert.Equal(fields.Select(f => f.Value), pairs.Select(p => HttpUtility.UrlDecode(p[1])));
    }

    [Fact]
    public void A_picture_download_gives_its_bytes_and_type()
    {
        // Twelve bytes do not make a complete picture, so this passes only if the bytes are handed
        // over as received, without being decoded as an image.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0];
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Reply(200, "OK", png, "image/png"));
        var request = Done(WebRequest.GetTexture(server.Url("/AD0_I.png")));
        Assert.Equal(png, request.Bytes);
        Assert.Equal("image/png", request.ContentType);
    }

    [Fact]
    public void A_file_download_replaces_the_target_only_when_complete_and_successful()
    {
        using var folder = new TempDataFolder();
        byte[] content = Enumerable.Range(0, 100_000).Select(i => (byte)i).ToArray();
        using var server = new LoopbackHttpServer(r => r.Path == "/ok"
            ? new LoopbackHttpServer.Reply(200, "OK", content, "application/octet-stream")
            : LoopbackHttpServer.Reply.Text(404, "Not Found", "no"));
        // Neither the data folder nor "pictures" exists yet, so the download has to create the
        // path itself.
        string target = Path.Combine(folder.Data, "pictures", "AD1_I.png");

        var ok = Done(WebRequest.DownloadFile(server.Url("/ok"), target));
        Assert.True(ok.Succeeded);
        Assert.Equal(content, File.ReadAllBytes(target));
        Assert.False(File.Exists(target + AtomicFile.TempSuffix));

        // Aims at the same target as the successful download. The 404 body "no" must not replace
        // the earlier content, nor may a temporary file stay behind.
        var missing = Done(WebRequest.DownloadFile(server.Url("/gone"), target));
        Assert.StartsWith("HTTP/1.1 404", missing.Error);
        Assert.Equal(content, File.ReadAllBytes(target));
        Assert.False(File.Exists(target + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_reply_longer_than_the_callers_cap_fails_and_a_status_only_request_reads_no_body()
    {
        // "/big" sends 5000 bytes, over the 4096 cap used below, and any other path sends 100,
        // which fits.
        using var server = new LoopbackHttpServer(r => LoopbackHttpServer.Reply.Text(200, "OK", new string('x', r.Path == "/big" ? 5000 : 100)));
        var big = Done(WebRequest.Get(server.Url("/big"), maxBytes: 4096));
        Assert.False(big.Succeeded);
        Assert.Contains("too large", big.Error);
        Assert.Equal(100, Done(WebRequest.Get(server.Url("/small"), maxBytes: 4096)).Text.Length);

        // The same 5000 byte reply succeeds here because only the status is wanted and the body is
        // left unread.
        var status = Done(WebRequest.GetStatus(server.Url("/big")));
        Assert.True(status.Succeeded);
        Assert.Equal(200, status.StatusCode);
        Assert.Empty(status.Bytes);
    }

    /// <summary>
    /// Zero, negative and NaN limits fall back to the default, and infinity is cut to one day
    /// (86,400 seconds), so no request can wait forever. An ordinary value such as 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, WebRequest.DefaultTimeoutSeconds)]
    [InlineData(-1, WebRequest.DefaultTimeoutSeconds)]
    [InlineData(double.NaN, WebRequest.DefaultTimeoutSeconds)]
    [InlineData(double.PositiveInfinity, 24 * 60 * 60)]
    [InlineData(3, 3)]
    public void Every_request_has_a_time_limit(double asked, double limit)
    {
        // The host is not loopback, so the request fails without traffic, yet its limit can still
        // be read.
        Assert.Equal(limit, WebRequest.Get("http://time.example.invalid/", asked).TimeoutSeconds);
    }

    [Theory]
    [InlineData("not a url", WebRequest.MalformedUrlError)]
    [InlineData("", WebRequest.MalformedUrlError)]
    [InlineData("ftp://127.0.0.1/file", "Unsupported protocol 'ftp'")]
    [InlineData("file:///etc/passwd", "Unsupported protocol 'file'")]
    [InlineData("http://time.example.invalid/time.php", WebRequest.UnresolvedError)]
    [InlineData("https://10.0.0.1/", WebRequest.UnresolvedError)]
    public void Bad_or_outside_addresses_fail_at_once_without_traffic(string url, string error)
    {
        // A precondition: without it the last two cases would try to reach the network.
        Assert.True(WebRequest.LoopbackOnly);
        var request = WebRequest.Get(url);
        // There is no wait before this check, as such a request must already be finished when Get
        // returns.
        Assert.True(request.IsDone);
        Assert.Equal(error, request.Error);
    }

    [Fact]
    public void Localhost_by_name_counts_as_loopback()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Reply.Text(200, "OK", "hi"));
        Assert.Equal("hi", Done(WebRequest.Get($"http://localhost:{server.Port}/")).Text);
    }
}
