using System.Net.Http;

namespace Engine;

/// <summary>
/// One web GET, polled each frame: done flag, download progress, error text, text and bytes. Runs on
/// HttpClient (plain HTTP and HTTPS); "file://" URLs are read from disk asynchronously.
/// </summary>
public sealed class WebGet : WaitInstruction, IDisposable
{
    private static readonly HttpClient client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancel = new();
    private volatile bool done;
    private long received, expected = -1;
    private byte[]? bytes;
    private string? error;

    private WebGet(string url) { Url = url; }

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

    public static WebGet Start(string url)
    {
        var w = new WebGet(url);
        _ = w.Run();
        return w;
    }

    private async Task Run()
    {
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri)) { error = "malformed URL"; return; }
            if (uri.IsFile) { await ReadFile(uri.LocalPath); return; }
            if (uri.Scheme is not ("http" or "https")) { error = $"unsupported scheme {uri.Scheme}"; return; }
            using var resp = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            StatusCode = (int)resp.StatusCode;
            if (resp.Content.Headers.ContentLength is long len) Interlocked.Exchange(ref expected, len);
            await using var s = await resp.Content.ReadAsStreamAsync(cancel.Token);
            bytes = await ReadAll(s);
            if (!resp.IsSuccessStatusCode) error = $"HTTP/1.1 {StatusCode} {resp.ReasonPhrase}";
        }
        catch (OperationCanceledException) { error = "aborted"; }
        catch (Exception ex) { error = ex.Message; }
        finally { done = true; }
    }

    private async Task ReadFile(string path)
    {
        if (!File.Exists(path)) { error = "file not found"; return; }
        await using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 65536, useAsync: true);
        Interlocked.Exchange(ref expected, s.Length);
        bytes = await ReadAll(s);
    }

    private async Task<byte[]> ReadAll(Stream s)
    {
        using var ms = new MemoryStream();
        var buf = new byte[16384];
        int n;
        while ((n = await s.ReadAsync(buf, cancel.Token)) > 0)
        {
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
