using System.Net;
using System.Text;

namespace Engine.Tests.Net;

public class WebGetTests
{
    private static (HttpListener listener, string prefix) Serve(Func<HttpListenerContext, Task> handle)
    {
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
                    try { ctx = await l.GetContextAsync(); } catch (Exception) { return; }
                    _ = handle(ctx);
                }
            });
            return (l, prefix);
        }
    }

    private static void Wait(WebGet w)
    {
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

    [Fact]
    public void Reads_files_and_refuses_other_schemes()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "local");
        try
        {
            var f = WebGet.Start(new Uri(path).AbsoluteUri);
            var ftp = WebGet.Start("ftp://example.invalid/x");
            var junk = WebGet.Start("not a url");
            Wait(f); Wait(ftp); Wait(junk);
            Assert.Equal("local", f.Text);
            Assert.Contains("unsupported", ftp.Error);
            Assert.Equal("malformed URL", junk.Error);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Dispose_aborts_a_stalled_request()
    {
        var release = new TaskCompletionSource();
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
