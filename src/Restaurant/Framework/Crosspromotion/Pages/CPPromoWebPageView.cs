/*
 * Sorts the promotion page's tap messages by path, logs them as analytics events and sends buy,
 * newsletter and rating links through the parents' lock. The message travels through the lock in a
 * dictionary whose one key is the link's UrlType name, and the callback finds it again by that
 * name. Events are logged at the tap, so they count attempts whether or not the check is passed
 * later.
 */
using Telq.Base;
using Telq.CrossPromotion.Data;
using Telq.CrossPromotion.WebView;
using Telq.CrossPromotion3;
using TelqParentsLock;

namespace Telq.CrossPromotion.Pages;

/// <summary>The promotion page: game, video, newsletter and rating taps become analytics events; links pass the gate first.</summary>
public sealed class CPPromoWebPageView : CPWebPageView
{
    public const string IDFAParameter = "&idfa=", IDFAInputValue = "input_value", IDFANone = "none", IDFAUrlPlaceholder = "&idfa=input_value";

    public enum UrlType { None = 0, Regular = 1, RateUs = 2 }

    public override void Initialize() => urlAddress = SetURLAdresssforWebView();

    public override string SetURLAdresssforWebView() => CPDataManager.Data?.promoPage.promoPageUrl ?? "";

    public override void OnMessageReceived(IWebView view, WebViewMessage message)
    {
        base.OnMessageReceived(view, message);
        var a = message.Args;
        string? Arg(string k) => a.TryGetValue(k, out var v) ? v : null;
        // All or nothing: one missing key drops the whole event, so no event goes out with partial
        // parameters. Called without keys, it logs the event with an empty dictionary.
        void Flurry(string name, params string[] keys)
        {
            var p = new Dictionary<string, string>();
            foreach (var k in keys)
            {
                if (Arg(k) is not { } v) return;
                p[k] = v;
            }
            TelqAnalytics.LogEventFlurry(name, p);
        }
        // Featured tiles are identified by SliderID and normal ones by TileID, but both are
        // reported as "Tile Id"; the Featured value tells them apart. Nothing is logged if either
        // id is missing.
        void Game(string featured, string tileKey)
        {
            if (Arg("BundleIdentifier") is { } id && Arg(tileKey) is { } tile)
                TelqAnalytics.LogEventLocalytics("Promo Page Game Tap", new Dictionary<string, string> { ["Featured"] = featured, ["Game Id"] = id, ["Tile Id"] = tile });
        }
        switch (message.Path)
        {
            case "CrossPromoFeatureBuyTap":
                OnTryAccessToParentsLockedURL(view, UrlType.Regular, message.RawMessage);
                Flurry("CrossPromo_FeatureBuyTap", "BundleIdentifier", "SliderID");
                Game("TRUE", "SliderID");
                break;
            case "CrossPromoNormalBuyTap":
                OnTryAccessToParentsLockedURL(view, UrlType.Regular, message.RawMessage);
                Flurry("CrossPromo_NormalBuyTap", "BundleIdentifier", "TileID", "CategoryID");
                Game("FALSE", "TileID");
                break;
            case "CrossPromoFeatureVideoTap": Flurry("CrossPromo_FeatureVideoTap", "BundleIdentifier", "SliderID"); break;
            case "CrossPromoNormalVideoTap": Flurry("CrossPromo_NormalVideoTap", "BundleIdentifier", "TileID", "CategoryID"); break;
            case "CrossPromoNewsletterTap":
                OnTryAccessToParentsLockedURL(view, UrlType.Regular, message.RawMessage);
                Flurry("CrossPromo_NewsletterTap");
                break;
            case "CrossPromoRateMeTap":
                OnTryAccessToParentsLockedURL(view, UrlType.RateUs, message.RawMessage);
                // The system version changes only the event's name; the link takes the same way in
                // both cases.
                Flurry(TelqBaseVersionChecker.IsEqualOrHigheriOSVersionThan("10.3") ? "CrossPromo_RateUsTap_NativeIOS" : "CrossPromo_RateUsTap");
                break;
        }
    }

    /// <summary>
    /// Here urlAddress is the whole raw message, not a bare address, and it hides the page's own
    /// member of that name. The target is cut out in the callback. For RateUs the map holds the
    /// single key "RateUs"; a key the callback does not look for would end with nothing opened.
    /// </summary>
    public void OnTryAccessToParentsLockedURL(IWebView view, UrlType urlType, string urlAddress)
    {
        var map = new Dictionary<string, object> { [urlType.ToString()] = TryToAppendIDFA(urlAddress) };
        TelqParentsLockManager.Show(TryAccessParentsLockedURLCallback, false, false, map);
        HideWebView();
    }

    public void TryAccessParentsLockedURLCallback(bool ageVerificationSucceed, Dictionary<string, object>? customArguments)
    {
        if (ageVerificationSucceed && customArguments != null)
        {
            // The completed address may hold the advertising identifier: it is opened, never logged. The rating
            // link has no native sheet on this platform, so it opens the same checked way.
            object? value = customArguments.TryGetValue(nameof(UrlType.Regular), out var r) ? r
                : customArguments.TryGetValue(nameof(UrlType.RateUs), out var rate) ? rate : null;
            // With neither key present the value is null, ExtractTarget returns null and nothing
            // is opened.
            var target = CPPageLinks.ExtractTarget(value?.ToString());
            if (target != null) CPPageLinks.Open(target, CLASS_NAME);
        }
        // Runs after a passed and a failed check alike, since the page was hidden when the lock
        // came up and would otherwise stay so.
        ShowWebView();
        TelqParentsLockManager.ForceClose(true);
    }

    public static string TryToAppendIDFA(string url) => CP3AnalyticsHelper.TryToAppendIDFA(url);
}
