using Engine;

namespace Telq.CrossPromotion.WebView;

/// <summary>
/// A page shown over the game. It runs no script and is granted nothing: trusting a site is accepted and
/// ignored. Links in the page's message scheme arrive as messages; any other link is handed to the page's owner.
/// </summary>
public interface IWebView
{
    event Action<IWebView, bool, string>? OnLoadComplete;
    event Action<IWebView, WebViewMessage>? OnMessageReceived;
    event Func<IWebView, bool>? OnShouldClose;
    event Action<IWebView, string>? OnLinkTapped;

    string Url { get; set; }
    bool AutoShowWhenLoadComplete { get; set; }
    bool IsShown { get; }
    SceneObject? Owner { get; }

    void Load();
    void Show();
    void Hide();
    void Stop();
    void CleanCache();
    bool CanGoBack();
    void GoBack();
    void AddPermissionTrustDomain(string url);
    void Destroy();
}

/// <summary>A link in the page's message scheme: its whole text, its path and its arguments.</summary>
public sealed class WebViewMessage
{
    public const string Scheme = "webpageview";
    public const string Prefix = Scheme + "://";

    public string RawMessage { get; }
    public string Path { get; }
    public IReadOnlyDictionary<string, string> Args { get; }

    private WebViewMessage(string raw, string path, Dictionary<string, string> args) { RawMessage = raw; Path = path; Args = args; }

    public static bool IsMessage(string? href) => href != null && href.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>"webpageview://Path?Key=Value&amp;…"; the first "=" of a pair splits it, the rest stays in the value.</summary>
    public static WebViewMessage? Parse(string? raw)
    {
        if (!IsMessage(raw)) return null;
        var rest = raw![Prefix.Length..];
        int q = rest.IndexOf('?');
        var path = (q < 0 ? rest : rest[..q]).TrimEnd('/');
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        if (q >= 0)
        {
            foreach (var pair in rest[(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                var key = Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]);
                var value = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..]);
                if (key.Length > 0) args.TryAdd(key, value);
            }
        }
        return new WebViewMessage(raw, path, args);
    }
}
