/*
 * Turns tap messages from the news web page into analytics events and sends its links through the
 * parents' lock. A link tap hides the page and hands the raw message to the lock under LinkKey.
 * The lock's callback shows the page again and, only after a passed check, cuts the target out of
 * that message and opens it.
 */
using Telq.Base;
using Telq.CrossPromotion.Data;
using Telq.CrossPromotion.WebView;
using TelqParentsLock;

namespace Telq.CrossPromotion.Pages;

/// <summary>The news page: its video and link taps become analytics events; a link passes the gate first.</summary>
public sealed class CPNewsWebPageView : CPWebPageView
{
    public const string VideoTapPath = "NewsPageVideoTap", LinkTapPath = "NewsPageLinkTap";

    /// <summary>
    /// The address is a copy taken at this moment, so this has to run again after the back-end data
    /// changes.
    /// </summary>
    public override void Initialize() => urlAddress = SetURLAdresssforWebView();

    public override string SetURLAdresssforWebView() => CPDataManager.Data?.newsPage.newsPageURL ?? "";

    public override void OnMessageReceived(IWebView view, WebViewMessage message)
    {
        base.OnMessageReceived(view, message);
        var a = message.Args;
        switch (message.Path)
        {
            case VideoTapPath:
                if (a.TryGetValue("TileID", out var tile)) TelqAnalytics.LogEventFlurry("NewsPage_VideoTap", new Dictionary<string, string> { ["TileID"] = tile });
                break;
            case LinkTapPath:
                // The gate comes up even when TileID or PageName is missing; only the two events
                // need both values.
                OnMessageBuy(view, message.RawMessage);
                if (a.TryGetValue("TileID", out var t) && a.TryGetValue("PageName", out var page))
                {
                    TelqAnalytics.LogEventFlurry("NewsPageLinkTap", new Dictionary<string, string> { ["TileID"] = t });
                    TelqAnalytics.LogEventLocalytics("News Page Link Tap", new Dictionary<string, string> { ["Page Name"] = page, ["Tile Id"] = t });
                }
                break;
        }
    }

    public void OnMessageBuy(IWebView view, string url)
    {
        HideWebView();
        TelqParentsLockManager.Show(ParentsLockTapCallback, false, false, new Dictionary<string, object> { [LinkKey] = url });
    }

    public void ParentsLockTapCallback(bool ageVerificationSucceed, Dictionary<string, object>? customArguments)
    {
        // The page comes back before the result is looked at, so a refused check does not leave it
        // hidden.
        ShowWebView();
        if (!ageVerificationSucceed) return;
        if (customArguments == null || !customArguments.TryGetValue(LinkKey, out var value)) return;
        TelqParentsLockManager.ForceClose();
        var target = CPPageLinks.ExtractTarget(value?.ToString());
        if (target != null) CPPageLinks.Open(target, CLASS_NAME);
    }
}
