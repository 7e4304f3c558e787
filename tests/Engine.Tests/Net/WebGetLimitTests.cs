/*
 * Runs WebGet against small TCP servers on loopback that answer with redirects, a slow trickle or
 * far too much data. Serve starts a listener, hands each connection to the test's handler and
 * returns the address to request; Head writes the raw response header. Each test starts a request,
 * blocks in Wait until it is done, and checks the error and what was kept. Dispose cancels the
 * token shared by the server tasks and stops the listeners.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>A hostile back end on loopback: every request ends, within its size and its deadline, on its own host.</summary>
public sealed class WebGetLimitTests : IDisposable
{
    private readonly List<TcpListener> servers = new();
    private readonly CancellationTokenSource closing = new();

    public void Dispose()
    {
        closing.Cancel();
        foreach (var s in servers) s.Stop();
    }

    /// <summary>A raw HTTP server on an address of its own; the handler writes the whole answer.</summary>
    private string Serve(IPAddress address, Func<NetworkStream, CancellationToken, Task> answer, out Func<int> hits)
    {
        // Port 0 lets the system pick a free port, which is read back for the returned address.
        var l = new TcpListener(address, 0);
        l.Start();
        servers.Add(l);
        int count = 0;
        // A lambda cannot capture an out parameter, so the count lives in a local that the server
        // task raises and this function reads from the test's thread.
        hits = () => Volatile.Read(ref count);
        _ = Task.Run(async () =>
        {
            while (!closing.IsCancellationRequested)
            {
                TcpClient c;
                // Cancelling the token or stopping the listener makes the accept throw, which ends
                // the loop.
                try { c = await l.AcceptTcpClientAsync(closing.Token); } catch (Exception) { return; }
                Interlocked.Increment(ref count);
                // Each connection gets its own task, so a slow answer does not hold up the next
                // accept.
                _ = Task.Run(async () =>
                {
                    using (c)
                    {
                        var s = c.GetStream();
                        var buf = new byte[4096];
                        try
                        {
                            // The request is read once and ignored; the handler's answer does not
                            // depend on the path asked for.
                            _ = await s.ReadAsync(buf, closing.Token);
                            await answer(s, closing.Token);
                        }
                        catch (Exception) { }
                    }
                });
            }
        });
        return $"http://{address}:{((IPEndPoint)l.LocalEndpoint).Port}/";
    }

    private static Task Head(NetworkStream s, string head, CancellationToken t) => s.WriteAsync(Encoding.ASCII.GetBytes(head), t).AsTask();

    private static void Wait(WebGet w, double seconds = 15)
    {
        // Polling has its own time limit, so a request that never ends fails the test instead of
        // hanging it.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!w.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(w.IsDone, $"not done after {seconds} s");
    }

    [Fact]
    public void A_redirect_is_followed_on_the_same_host_and_refused_to_another()
    {
        var other = Serve(IPAddress.Parse("127.0.0.2"), (s, t) => Head(s, "HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nother", t), out var otherHits);
        var self = Serve(IPAddress.Loopback, (s, t) => Head(s, "HTTP/1.1 302 Found\r\nLocation: " + other + "x\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", t), out _);
        // Each request here, /moved included, gets the same redirect, so following it can end only
        // at the hop limit.
        var sameHostRedirect = Serve(IPAddress.Loopback, (s, t) => Head(s, "HTTP/1.1 301 Moved\r\nLocation: /moved\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", t), out var sameHits);

        var off = WebGet.Start(self + "start");
        var same = WebGet.Start(sameHostRedirect + "start");
        Wait(off); Wait(same);

        Assert.Contains("redirect to another host refused", off.Error);
        Assert.Null(off.Text);
        Assert.Equal(0, otherHits());
        // The same host's redirect is followed, up to the hop limit, and then ends.
        Assert.Contains("redirects", same.Error);
        // The first request is not a redirect, hence one hit more than the number of hops allowed.
        Assert.Equal(WebGet.MaxRedirects + 1, sameHits());
    }

    [Fact]
    public void A_trickle_of_bytes_ends_at_the_deadline()
    {
        var url = Serve(IPAddress.Loopback, async (s, t) =>
        {
            await Head(s, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\n", t);
            // A byte every 100 ms would take about 100 s for the whole answer. Data keeps coming,
            // so a limit on silence would not end it; only a deadline on the whole request does.
            for (int i = 0; i < 1000; i++) { await s.WriteAsync(new byte[] { 65 }, t); await Task.Delay(100, t); }
        }, out _);
        var started = DateTime.UtcNow;
        var w = WebGet.Start(url, deadline: TimeSpan.FromSeconds(1));
        Wait(w, 10);
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.9, 5);
        Assert.Contains("took longer than 1 s", w.Error);
        Assert.Null(w.Bytes);
    }

    [Theory]
    [InlineData("told")]
    [InlineData("endless")]
    public void An_answer_past_its_size_limit_is_refused_without_being_kept(string kind)
    {
        var url = Serve(IPAddress.Loopback, async (s, t) =>
        {
            // The "told" case announces 300,000,000 bytes, so the header alone gives it away; the
            // "endless" case names no length, and its excess shows only by counting what arrives.
            await Head(s, kind == "told"
                ? "HTTP/1.1 200 OK\r\nContent-Length: 300000000\r\nConnection: close\r\n\r\n"
                : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", t);
            var block = new byte[65536];
            // When the client closes the connection early, the write throws and Serve's catch ends
            // the handler.
            for (long sent = 0; sent < 300_000_000; sent += block.Length) await s.WriteAsync(block, t);
        }, out _);
        var w = WebGet.Start(url, maxBytes: 1 << 20);
        Wait(w);
        Assert.Contains("answer larger than 1048576 bytes", w.Error);
        Assert.Null(w.Bytes);
        // The count must stay within 1048576 even though the server offers far more, so the excess
        // is not counted as received.
        Assert.True(w.BytesReceived <= 1 << 20, $"{w.BytesReceived} bytes taken in");
    }
}
