/*
 * Runs an HTTP listener on a random loopback port so that tests can drive a client against answers
 * they control. The constructor binds the port and starts Accept, which hands each request to its
 * own Answer task; Answer records the query and the hit, then looks in the bodies set by Serve
 * before the built-in paths. Tests and answer tasks run on different threads, so what they
 * exchange goes through concurrent collections and semaphores. Dispose cancels the waiting answers
 * and stops the listener, which ends Accept.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Restaurant.Tests.Framework;

/// <summary>
/// A real HTTP server on 127.0.0.1 with scripted answers by path: "/good" (the body set in <see cref="GoodBody"/>),
/// "/empty", "/html", "/invalid", "/array", "/error" (500), "/stall" (never answers), "/hold" (answers when
/// released), "/trickle" (one byte per <see cref="ReleaseTrickleByte"/>), "/big" (a JSON object of
/// <see cref="BigLength"/> bytes), "/redirect" (302 to <see cref="RedirectTo"/>), and any path given its own
/// body with <see cref="Serve(string, byte[])"/>.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly CancellationTokenSource closing = new();
    private readonly ConcurrentDictionary<string, int> hits = new();
    private readonly ConcurrentQueue<string> queries = new();
    /// <summary>
    /// Holds permits for "/hold": a waiting answer takes one, and a release made before the request
    /// arrives is kept for it.
    /// </summary>
    private readonly SemaphoreSlim holdRelease = new(0);
    private readonly SemaphoreSlim trickle = new(0);
    private readonly ConcurrentDictionary<string, byte[]> bodies = new();

    public LoopbackServer()
    {
        // The port is drawn blindly from 20000 to 59999 and may be taken, so a failed start draws
        // again with a new listener. Failures on attempts 0 to 19 are swallowed; one on attempt
        // 20, the twenty-first try, reaches the test.
        for (int attempt = 0; ; attempt++)
        {
            int port = Random.Shared.Next(20000, 60000);
            var l = new HttpListener();
            Prefix = $"http://127.0.0.1:{port}/";
            l.Prefixes.Add(Prefix);
            try { l.Start(); listener = l; break; }
            catch (HttpListenerException) when (attempt < 20) { }
        }
        _ = Task.Run(Accept);
    }

    public string Prefix { get; private set; } = "";
    public string GoodBody { get; set; } = """{"gameData":{"countryCode":"gb"}}""";
    public int TrickleLength { get; set; } = 5;
    public int BigLength { get; set; } = 1 << 20;
    public string RedirectTo { get; set; } = "";
    /// <summary>
    /// Counts are keyed as Answer trims them, with a leading slash and no trailing one, so ask for
    /// "/good"; a path not yet requested gives 0.
    /// </summary>
    public int Hits(string path) => hits.TryGetValue(path, out var n) ? n : 0;
    public IReadOnlyCollection<string> Queries => queries;

    /// <summary>Answers the path (without its query) with these bytes from now on.</summary>
    public void Serve(string path, byte[] body) => bodies["/" + path.TrimStart('/')] = body;
    public void Serve(string path, string body) => Serve(path, Encoding.UTF8.GetBytes(body));

    public void ReleaseHold(int count = 1) => holdRelease.Release(count);
    public void ReleaseTrickleByte() => trickle.Release();

    /// <summary>Waits (real time, bounded) until the path has been asked for at least <paramref name="count"/> times.</summary>
    public bool WaitForHits(string path, int count, double seconds = 5)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        // Answer counts a hit before it writes anything, so true means that the request has
        // arrived, not that it was answered. A test can therefore wait for "/hold" to be hit and
        // then release it.
        while (Hits(path) < count)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    private async Task Accept()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes this wait throw, which is how the loop normally ends.
            try { ctx = await listener.GetContextAsync(); } catch (Exception) { return; }
            // Not awaited, so a stalled or held request does not keep later ones from being
            // accepted.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private async Task Answer(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url!.AbsolutePath.TrimEnd('/');
        // Queued before the hit is counted, so a test that has seen the hit also finds its query.
        queries.Enqueue(ctx.Request.Url.Query);
        hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        var res = ctx.Response;
        try
        {
            if (bodies.TryGetValue(path, out var body))
            {
                res.StatusCode = 200;
                res.ContentLength64 = body.Length;
                await res.OutputStream.WriteAsync(body);
                res.Close();
                return;
            }
            switch (path)
            {
                case "/good": await Write(res, 200, GoodBody); break;
                case "/empty": await Write(res, 200, ""); break;
                case "/html": await Write(res, 200, "<html><body>Sign in to the Wi-Fi</body></html>"); break;
                case "/invalid": await Write(res, 200, "{\"gameData\": {"); break;
                case "/array": await Write(res, 200, "[1,2,3]"); break;
                case "/error": await Write(res, 500, "{\"error\":true}"); break;
                case "/big":
                    var head = "{\"gameData\":{\"countryCode\":\"gb\"},\"pad\":\"";
                    // The head is 40 characters and the tail 2, all ASCII, so the default 1048576
                    // bytes take 1048534 of padding. A BigLength under 42 still gives the 42-byte
                    // object.
                    await Write(res, 200, head + new string('x', Math.Max(0, BigLength - head.Length - 2)) + "\"}");
                    break;
                case "/redirect":
                    res.StatusCode = 302;
                    res.RedirectLocation = RedirectTo;
                    res.Close();
                    break;
                // Ends only through cancellation, whose exception leads to the catch below and
                // aborts the response.
                case "/stall": await Task.Delay(Timeout.Infinite, closing.Token); break;
                case "/hold": await holdRelease.WaitAsync(closing.Token); await Write(res, 200, "held"); break;
                case "/trickle":
                    // The full length is announced first, then each permit sends one byte, "a" to
                    // "e" for the default 5. The flush pushes each byte out instead of leaving it
                    // buffered until the end.
                    res.ContentLength64 = TrickleLength;
                    for (int i = 0; i < TrickleLength; i++)
                    {
                        await trickle.WaitAsync(closing.Token);
                        await res.OutputStream.WriteAsync(new[] { (byte)('a' + i) });
                        await res.OutputStream.FlushAsync();
                    }
                    res.Close();
                    break;
                default: await Write(res, 404, "no"); break;
            }
        }
        catch (Exception) { try { res.Abort(); } catch (Exception) { } }
    }

    private static async Task Write(HttpListenerResponse res, int status, string body)
    {
        res.StatusCode = status;
        var b = Encoding.UTF8.GetBytes(body);
        // The length is that of the encoded bytes, which exceeds the character count for non-ASCII
        // text.
        res.ContentLength64 = b.Length;
        await res.OutputStream.WriteAsync(b);
        res.Close();
    }

    public void Dispose()
    {
        // Cancelled first, to wake the answers waiting in "/stall", "/hold" and "/trickle".
        closing.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
    }
}
