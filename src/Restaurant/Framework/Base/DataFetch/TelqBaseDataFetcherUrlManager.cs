using System.Text;
using Telq.Base.Language;
using Telq.Base.TestMode;

namespace Telq.Base.DataFetch;

/// <summary>
/// Builds the back-end address: the tier's root, "?", and the query naming the app, its version, its store
/// platform, the device language and each enabled module's API version and arguments, lower-cased and escaped.
/// Built anew for every attempt, so a tier or module change applies to the next one.
/// </summary>
public static class TelqBaseDataFetcherUrlManager
{
    /// <summary>The address for this run's data, language and tier; empty when the tier has no usable root.</summary>
    public static string GetUrl() =>
        GetUrl(TelqBase.Instance.RuntimeCoreData, TelqBaseLanguageManager.Instance.Language, TelqBaseTestMode.Instance.TierType);

    public static string GetUrl(TelqBaseRuntimeCoreData data, TelqBaseLanguage language, TelqBaseTestModeTierType tier)
    {
        var root = GetRoot(data.backendInformationData, tier);
        if (root.Length == 0) return "";
        return root + EscapeQuery(GetQuery(data, language).ToLowerInvariant());
    }

    /// <summary>
    /// The tier's root ending in "/?", or empty for an unknown tier, an empty setting, or an address that is
    /// neither https nor plain http to this machine (the answer steers the modules, so it must not come from
    /// anyone on the way).
    /// </summary>
    public static string GetRoot(BackendInformationData backend, TelqBaseTestModeTierType tier)
    {
        string setting = tier switch
        {
            TelqBaseTestModeTierType.Production => backend.productionRoot,
            TelqBaseTestModeTierType.Preview => backend.previewRoot,
            TelqBaseTestModeTierType.Staging => backend.stagingRoot,
            _ => "",
        };
        setting = (setting ?? "").Trim().TrimEnd('?');
        if (setting.Length == 0 || !IsAllowedRoot(setting)) return "";
        return (setting.EndsWith('/') ? setting : setting + "/") + "?";
    }

    /// <summary>The query before lower-casing and escaping; values go in as they are.</summary>
    public static string GetQuery(TelqBaseRuntimeCoreData data, TelqBaseLanguage language)
    {
        var build = data.buildInformationData;
        var q = new StringBuilder();
        q.Append("bundle-identifier=").Append(build.bundleIdentifier);
        q.Append("&bundle-version=").Append(build.bundleVersion);
        q.Append("&release-platform=").Append(build.platform);
        q.Append("&language=").Append(language.ToString());
        AppendModule(q, "crosspromotion", data.crossPromotionInformationData);
        AppendModule(q, "crosspromotion3", data.crossPromotion3InformationData);
        AppendModule(q, "iap", data.iapInformationData);
        AppendModule(q, "subscription", data.subscriptionInformationData);
        AppendModule(q, "account", data.accountInformationData);
        AppendModule(q, "updater", data.updaterInformationData);
        AppendModule(q, "wechat", data.weChatInformationData);
        return q.ToString();
    }

    /// <summary>Percent-escapes everything but letters, digits, "-", ".", "_", "~" and the query's own "&amp;", "=" and "/".</summary>
    public static string EscapeQuery(string query)
    {
        var sb = new StringBuilder(query.Length + 16);
        Span<byte> utf8 = stackalloc byte[4];
        for (int i = 0; i < query.Length; i++)
        {
            char c = query[i];
            if (IsKept(c)) { sb.Append(c); continue; }
            int width = char.IsSurrogatePair(query, i) ? 2 : 1;
            int n = Encoding.UTF8.GetBytes(query.AsSpan(i, width), utf8);
            for (int b = 0; b < n; b++) sb.Append('%').Append(utf8[b].ToString("X2"));
            i += width - 1;
        }
        return sb.ToString();
    }

    private static bool IsKept(char c) =>
        c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-' or '.' or '_' or '~' or '&' or '=' or '/';

    private static void AppendModule(StringBuilder q, string part, ModuleInformationData record)
    {
        if (!record.enabled) return;
        q.Append('&').Append(part).Append("-api-version=").Append(record.apiVersion);
        var args = record.dataFetchingArguments;
        if (args == null) return;
        for (int i = 0; i < args.Length; i++)
        {
            if (string.IsNullOrEmpty(args[i])) continue;
            q.Append('&').Append(part).Append("-arg=").Append(args[i]);
        }
    }

    private static bool IsAllowedRoot(string root)
    {
        if (!Uri.TryCreate(root, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }
}
