/*
 * Exercises WebGet, mostly against an HTTP listener that runs inside the test process on a
 * loopback port. Serve starts the listener and passes requests to the test's own handler; the test
 * then starts a WebGet on the returned prefix and Wait polls it until it is done. Leaving the
 * using block closes the listener, which also ends the accept loop.
 */
using System.Net;
using System.Text;

namespace Engine.Tests.Net;

public class WebGetTests
{
    private static (HttpListener listener, string prefix) Serve(Func<HttpListenerContext, Task> handle)
    {
        // The random port may be taken, in which case Start throws and another is drawn. Failures
        // at attempts 0 to 9 are swallowed; the eleventh passes the filter and reaches the test.
        for (int attempt = 0; ; attempt++)
        {
            int port = Random.Shared.Next(20000, 60000);
            var l = new HttpListener();
            var prefix = $"http://127.0.0.1:{port}/";
            l.Prefixes.Add(prefix);
            try { l.Start(); }
            catch (HttpListenerException) when (attempt < 10) { continue; }
            _ = Task.Run(async () =>
            {
                while (l.IsListening)
                {
                    HttpListenerContext ctx;
                    // Closing the listener makes the pending call throw, so this catch is the
                    // loop's ordinary way out.
                    try { ctx = await l.GetContextAsync(); } catch (Exception) { return; }
                    // Not awaited, so a handler that stalls does not hold up the next request.
                    _ = handle(ctx);
                }
            });
            return (l, prefix);
        }
    }

    private static void Wait(WebGet w)
    {
        // Running out of time throws nothing here; the caller's assertions have to notice an
        // unfinished request.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!w.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
    }

    [Fact]
    public void Gets_text_and_reports_http_errors()
    {
        var (l, prefix) = Serve(async ctx =>
        {
            bool ok = ctx.Request.Url!.AbsolutePath == "/ok";
            ctx.Response.StatusCode = ok ? 200 : 500;
            var b = Encoding.UTF8.GetBytes(ok ? "{\"a\":1}" : "boom");
            await ctx.Response.OutputStream.WriteAsync(b);
            ctx.Response.Close();
        });
        using (l)
        {
            var good = WebGet.Start(prefix + "ok");
            var bad = WebGet.Start(prefix + "fail");
            Wait(good); Wait(bad);
            Assert.Null(good.Error);
            Assert.Equal("{\"a\":1}", good.Text);
            Assert.Equal(1f, good.Progress);
            Assert.Equal(500, bad.StatusCode);
            Assert.NotNull(bad.Error);
        }
    }

    [Theory]
    [InlineData("file")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.invalid/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http:///no-host")]
    [InlineData("not a url")]
    public void Only_web_addresses_with_a_host_are_fetched_anything_else_is_refused_with_one_line(string url)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "local secret");
        using var host = new HeadlessHost(_ => { });
        try
        {
            var w = WebGet.Start(url == "file" ? new Uri(path).AbsoluteUri : url);
            // No Wait comes first: a refused address must already be done when Start returns.
            Assert.True(w.IsDone);
            Assert.Equal(WebGet.NotWebError, w.Error);
            Assert.Null(w.Bytes);
            Assert.Single(host.Logs, l => l.Message.StartsWith("web address refused", StringComparison.Ordinal));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Dispose_aborts_a_stalled_request()
    {
        var release = new TaskCompletionSource();
        // The handler sits on the response until the test sets release, so the request cannot
        // finish by itself.
        var (l, prefix) = Serve(async ctx => { await release.Task; ctx.Response.Close(); });
        using (l)
        {
            var w = WebGet.Start(prefix + "stall");
            Thread.Sleep(50);
            Assert.False(w.IsDone);
            w.Dispose();
            Wait(w);
            Assert.True(w.IsDone);
            Assert.NotNull(w.Error);
            release.SetResult();
        }
    }
}
