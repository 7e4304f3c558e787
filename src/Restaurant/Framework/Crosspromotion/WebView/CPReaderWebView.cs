using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.Web;

namespace Telq.CrossPromotion.WebView;

/// <summary>
/// The desktop's web view: the page is fetched through the framework's request queue, read into title, text,
/// pictures and links (<see cref="CPReaderPage"/>) and drawn on a canvas over the game. No script runs and no
/// permission is ever granted. Message-scheme links become page messages; other links go to the page's owner.
/// A page is read on a worker while the frames go on, and only within bounds: up to <see cref="MaxPageBytes"/>,
/// <see cref="CPReaderPage.MaxDepth"/> deep and <see cref="ReadBudget"/> long; past any of them the load fails.
/// </summary>
public sealed class CPReaderWebView : Behaviour, IWebView
{
    // Above the title's parents' button (1500) and the page buttons: nothing of the title shows over a page.
    public const int SortOrder = 1550;
    public const int MaxImages = 4;
    public const float PageWidth = 1100f, PageHeight = 640f;
    public static readonly Color LinkColor = new(0.62f, 0.84f, 1f);
    /// <summary>The largest page taken: a rich page is a few hundred kilobytes.</summary>
    public const long MaxPageBytes = 2L << 20;

    public event Action<IWebView, bool, string>? OnLoadComplete;
    public event Action<IWebView, WebViewMessage>? OnMessageReceived;
    public event Func<IWebView, bool>? OnShouldClose;
    public event Action<IWebView, string>? OnLinkTapped;

    public string Url { get; set; } = "";
    public bool AutoShowWhenLoadComplete { get; set; }
    public bool IsShown { get; private set; }
    public SceneObject? Owner => IsDestroyed ? null : SceneObject;
    public CPReaderPage? Page { get; private set; }
    /// <summary>How long reading a page may take, in real time, before the load counts as failed.</summary>
    public TimeSpan ReadBudget { get; set; } = TimeSpan.FromSeconds(3);

    private TelqBaseWWWRequest? request;
    private Task<(CPReaderPage? page, string? problem)>? reading;
    private CancellationTokenSource? readingCancel;
    private readonly System.Diagnostics.Stopwatch readingClock = new();
    private SceneObject? canvas;
    private readonly List<(TelqBaseWWWRequest request, UiImage image)> pictures = new();
    private readonly List<Texture2D> textures = new();
    private int scroll;

    public void Load()
    {
        Stop();
        if (!AppState.IsOpenable(Url, out _))
        {
            Report(false, "not a web address");
            return;
        }
        request = new TelqBaseWWWRequest(Url, true, MaxPageBytes);
    }

    protected override void Update()
    {
        if (request != null && (request.IsCompleted() || request.RequestState == TelqBaseWWWRequestState.Cancelled)) Finish();
        if (reading != null) TakeReading();
        for (int i = pictures.Count - 1; i >= 0; i--)
        {
            var (r, image) = pictures[i];
            if (!r.IsCompleted() && r.RequestState != TelqBaseWWWRequestState.Cancelled) continue;
            pictures.RemoveAt(i);
            var texture = new Texture2D(1, 1, "reader picture");
            if (!r.HasError() && texture.LoadImage(r.RequestWWW?.Bytes) && !image.IsDestroyed)
            {
                textures.Add(texture);
                image.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
                image.Color = Color.White;
            }
            else texture.Dispose();
        }
        if (!IsShown) return;
        if (Input.GetKeyDown(Key.Escape)) { BackKeyClaim.Claim(); OnShouldClose?.Invoke(this); }
        else if (Input.GetKeyDown(Key.Down)) Scroll(1);
        else if (Input.GetKeyDown(Key.Up)) Scroll(-1);
    }

    private void Finish()
    {
        var r = request!;
        request = null;
        if (r.HasError() || r.RequestWWW?.Bytes is not { Length: > 0 } bytes)
        {
            Report(false, r.HasError() ? r.Error : "empty page");
            return;
        }
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
        {
            Report(false, "not a web address");
            return;
        }
        var cancel = readingCancel = new CancellationTokenSource();
        readingClock.Restart();
        reading = Task.Run(() => CPReaderPage.ReadAsync(System.Text.Encoding.UTF8.GetString(bytes), uri, cancel.Token));
    }

    // Once a frame while the worker reads: its result, or the end of the budget.
    private void TakeReading()
    {
        var r = reading!;
        if (!r.IsCompleted)
        {
            if (readingClock.Elapsed < ReadBudget) return;
            StopReading();
            Report(false, $"page took longer than {ReadBudget.TotalSeconds:0.###} s to read");
            return;
        }
        reading = null;
        readingCancel?.Dispose();
        readingCancel = null;
        var (page, problem) = r.IsCompletedSuccessfully ? r.Result : (null, r.Exception?.InnerException?.Message ?? "page not read");
        if (page == null)
        {
            Report(false, problem ?? "page not read");
            return;
        }
        Page = page;
        Report(true, "");
        if (AutoShowWhenLoadComplete) Show();
    }

    private void StopReading()
    {
        // The parser stops at its next token; nothing waits for it.
        try { readingCancel?.Cancel(); } catch (ObjectDisposedException) { }
        reading = null;
        readingCancel = null;
    }

    private void Report(bool success, string error) => OnLoadComplete?.Invoke(this, success, error);

    /// <summary>A tap on a page link: a message, or an ordinary link for the owner (the gate, then the opener).</summary>
    public void Tap(string href)
    {
        var message = WebViewMessage.Parse(href);
        if (message != null) OnMessageReceived?.Invoke(this, message);
        else OnLinkTapped?.Invoke(this, href);
    }

    public void Show()
    {
        IsShown = true;
        Build();
    }

    public void Hide()
    {
        IsShown = false;
        canvas?.SetActive(false);
    }

    public void Stop()
    {
        request?.StopRequest();
        request = null;
        StopReading();
    }

    public void CleanCache() { }
    public bool CanGoBack() => false;
    public void GoBack() { }

    /// <summary>Pages get no permissions here; trusting a site changes nothing.</summary>
    public void AddPermissionTrustDomain(string url) { }

    public void Destroy()
    {
        if (IsDestroyed) return;
        Stop();
        // Renamed first, so a new page never finds this object while it goes.
        SceneObject.Name = CPWebPageView.WebViewObjectName + " (closed)";
        Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        Stop();
        foreach (var (r, _) in pictures) r.StopRequest();
        pictures.Clear();
        foreach (var t in textures) t.Dispose();
        textures.Clear();
    }

    private void Scroll(int by)
    {
        if (Page == null) return;
        scroll = Math.Clamp(scroll + by * 3, 0, Math.Max(0, Page.Blocks.Count - 1));
        Build();
    }

    // The page is laid out from the current scroll position down until the sheet is full.
    private void Build()
    {
        if (canvas != null) Destroy(canvas);
        canvas = TelqUi.CanvasObject("ReaderPage", Transform, SortOrder, TelqUi.Landscape);
        TelqUi.Backdrop(canvas.Transform, 0.7f);
        var sheet = TelqUi.Box("Sheet", canvas.Transform, new Color(1f, 0.98f, 0.93f), Vector2.Zero, new Vector2(PageWidth, PageHeight));
        sheet.RaycastTarget = true;
        TelqUi.Button("PageHomeButton", canvas.Transform, "framework/parents_close", new Vector2(PageWidth / 2 - 50, PageHeight / 2 - 50), new Vector2(80, 80), () => Tap(CPWebPageView.HomeMessage));
        float top = PageHeight / 2 - 50;
        TelqUi.Text("Title", sheet.Transform, Page?.Title ?? "", new Vector2(0, top), new Vector2(PageWidth - 200, 60), 38);
        float y = top - 60;
        int images = 0;
        var blocks = Page?.Blocks ?? new List<CPReaderPage.Block>();
        for (int i = scroll; i < blocks.Count; i++)
        {
            var b = blocks[i];
            float h = b.Kind switch { CPReaderPage.BlockKind.Image => 190, CPReaderPage.BlockKind.Link => 64, CPReaderPage.BlockKind.Heading => 50, _ => 30 + 28 * MathF.Ceiling(b.Text.Length / 80f) };
            if (y - h < -PageHeight / 2 + 10) break;
            var at = new Vector2(0, y - h / 2);
            switch (b.Kind)
            {
                case CPReaderPage.BlockKind.Image:
                    var image = TelqUi.Box("Picture", sheet.Transform, new Color(0.9f, 0.88f, 0.82f), at, new Vector2(320, 180));
                    if (images++ < MaxImages) pictures.Add((new TelqBaseWWWRequest(b.Address), image));
                    break;
                case CPReaderPage.BlockKind.Link:
                    var href = b.Address;
                    var link = TelqUi.Box("Link", sheet.Transform, LinkColor, at, new Vector2(560, 56));
                    link.RaycastTarget = true;
                    link.SceneObject.AddComponent<UiButton>().OnClick += () => Tap(href);
                    TelqUi.Text("Text", link.Transform, b.Text.Length > 0 ? b.Text : href, Vector2.Zero, new Vector2(540, 50), 24);
                    break;
                default:
                    TelqUi.Text(b.Kind.ToString(), sheet.Transform, b.Text, at, new Vector2(PageWidth - 120, h), b.Kind == CPReaderPage.BlockKind.Heading ? 32 : 24);
                    break;
            }
            y -= h + 8;
        }
        canvas.SetActive(IsShown);
    }
}
