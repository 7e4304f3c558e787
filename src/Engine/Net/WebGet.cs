namespace Engine;

/// <summary>
/// One web GET, polled each frame: done flag, download progress, error text, text and bytes. Runs on
/// HttpClient, for http and https addresses with a host only: addresses come from the back end and its pages,
/// so a file, a bare path or any other scheme is refused with a log line, never read. Every request is
/// bounded: an answer larger than its limit is refused, the whole transfer has a deadline, and a redirect is
/// followed only to the same scheme, host and port as the address asked for.
/// </summary>
public sealed class WebGet : WaitInstruction, IDisposable
{
    /// <summary>The size limit when the caller names none: a large picture fits, an endless answer does not.</summary>
    public const long DefaultMaxBytes = 16L << 20;
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(60);
    public const int MaxRedirects = 5;
    public const string NotWebError = "not an http or https address with a host";

    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        // Redirects are followed by hand, so none leads off the host that was asked.
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancel = new();
    private readonly long maxBytes;
    private readonly TimeSpan deadline;
    private volatile bool done;
    private long received, expected = -1;
    private byte[]? bytes;
    private string? error;

    private WebGet(string url, long maxBytes, TimeSpan deadline) { Url = url; this.maxBytes = maxBytes; this.deadline = deadline; }

    public string Url { get; }
    public bool IsDone => done;
    public override bool KeepWaiting => !done;
    /// <summary>0..1 while the length is known; otherwise rises towards 1 with the bytes received.</summary>
    public float Progress
    {
        get
        {
            if (done) return 1f;
            long e = Interlocked.Read(ref expected), r = Interlocked.Read(ref received);
            if (e > 0) return Math.Clamp(r / (float)e, 0f, 0.999f);
            return r == 0 ? 0f : 1f - 1f / (1f + r / 65536f);
        }
    }
    public long BytesReceived => Interlocked.Read(ref received);
    /// <summary>Null when the request succeeded; otherwise what went wrong.</summary>
    public string? Error => done ? error : null;
    public int StatusCode { get; private set; }
    public byte[]? Bytes => done ? bytes : null;
    public string? Text => done && bytes != null ? System.Text.Encoding.UTF8.GetString(bytes) : null;
    public bool IsDisposed { get; private set; }

    /// <param name="maxBytes">The largest answer taken; a larger one ends the request with an error.</param>
    /// <param name="deadline">How long the whole transfer may take, however steadily it trickles in.</param>
    public static WebGet Start(string url, long maxBytes = DefaultMaxBytes, TimeSpan? deadline = null)
    {
        var w = new WebGet(url, maxBytes, deadline ?? DefaultDeadline);
        if (!WebAddress.TryParse(url, out var uri))
        {
            Log.Warning($"web address refused, only http and https with a host are fetched: {LogText.Clip(url, 120)}");
            w.error = NotWebError;
            w.done = true;
            return w;
        }
        _ = w.Run(uri);
        return w;
    }

    private async Task Run(Uri uri)
    {
        using var late = new CancellationTokenSource(deadline);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token, late.Token);
        try
        {
            var at = uri;
            for (int hop = 0; ; hop++)
            {
                using var resp = await client.GetAsync(at, HttpCompletionOption.ResponseHeadersRead, either.Token);
                StatusCode = (int)resp.StatusCode;
                if (IsRedirect(StatusCode) && resp.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(at, location);
                    if (!SameOrigin(uri, next)) { error = $"redirect to another host refused: {next.Scheme}://{next.Authority}"; return; }
                    if (hop >= MaxRedirects) { error = $"more than {MaxRedirects} redirects"; return; }
                    at = next;
                    continue;
                }
                if (resp.Content.Headers.ContentLength is long len)
                {
                    if (len > maxBytes) { error = $"answer larger than {maxBytes} bytes ({len})"; return; }
                    Interlocked.Exchange(ref expected, len);
                }
                await using var s = await resp.Content.ReadAsStreamAsync(either.Token);
                bytes = await ReadAll(s, either.Token);
                if (bytes == null) { error = $"answer larger than {maxBytes} bytes"; return; }
                if (!resp.IsSuccessStatusCode) error = $"HTTP/1.1 {StatusCode} {resp.ReasonPhrase}";
                return;
            }
        }
        catch (OperationCanceledException) { error = late.IsCancellationRequested && !cancel.IsCancellationRequested ? $"took longer than {deadline.TotalSeconds:0.###} s" : "aborted"; }
        catch (Exception ex) { error = ex.Message; }
        finally { done = true; }
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private static bool SameOrigin(Uri a, Uri b) =>
        a.Scheme == b.Scheme && a.Port == b.Port && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase);

    // Null when the answer runs past the limit.
    private async Task<byte[]?> ReadAll(Stream s, CancellationToken token)
    {
        using var ms = new MemoryStream();
        var buf = new byte[16384];
        int n;
        while ((n = await s.ReadAsync(buf, token)) > 0)
        {
            if (ms.Length + n > maxBytes) return null;
            ms.Write(buf, 0, n);
            Interlocked.Add(ref received, n);
        }
        return ms.ToArray();
    }

    /// <summary>Aborts a running request and frees it.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
    }
}
