/*
 * Keeps the attribution answer and a sent mark in memory for the run and as text in
 * StoredSettings. OnReceivedSearchAdsAttribution parses and stores an answer;
 * CheckSearchAdsLocalDataStatus reads both back, and until one of them runs Data is null.
 */
using Engine;

namespace Telq.Base;

/// <summary>
/// The reader of one phone platform's search-ads attribution; there is no such service here, so nothing
/// in this build asks for it, and a request does nothing.
/// </summary>
public sealed class SearchAdsAttribution : Behaviour
{
    public const string DataKey = "SearchAdsDataKey";
    public const string SentKey = "SearchAdsDataHasBeenSend";
    public const string SentValue = "SEARCH_ADS_DATA_HAS_BEEN_SEND";

    /// <summary>
    /// The data sits here and not on the component, so it outlives a destroyed instance.
    /// </summary>
    private sealed class Shared
    {
        public SearchAdsAttribution? instance;
        public SearchAdsData? data;
        public bool isSent;
    }

    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    public static SearchAdsAttribution Instance
    {
        get
        {
            var s = S;
            // A destroyed component is replaced by a new one on the next access.
            if (s.instance != null && !s.instance.IsDestroyed) return s.instance;
            var o = new SceneObject(nameof(SearchAdsAttribution));
            s.instance = o.AddComponent<SearchAdsAttribution>();
            KeepAcrossLoads(o);
            return s.instance;
        }
    }

    public static SearchAdsData? Data => S.data;
    public static bool IsSearchAdsDataBeenSend => S.isSent;

    public void RequestSearchAdsAttributionData() { }

    public void OnReceivedSearchAdsAttribution(string text)
    {
        S.data = new SearchAdsDataParser().ConvertSearchAdsJSONDataToSearchAdsData(text);
        // The raw text is stored, even when the parser gave null; the next check parses it again.
        StoredSettings.SetString(DataKey, text);
    }

    /// <summary>
    /// Writes the stored mark only; isSent follows when CheckSearchAdsLocalDataStatus next runs.
    /// </summary>
    public void SearchAdsDataBeenSend() => StoredSettings.SetString(SentKey, SentValue);

    public void CheckSearchAdsLocalDataStatus()
    {
        var stored = StoredSettings.GetString(DataKey, "");
        if (stored.Length > 0) S.data = new SearchAdsDataParser().ConvertSearchAdsJSONDataToSearchAdsData(stored);
        // Any text that is not empty counts as sent.
        S.isSent = StoredSettings.GetString(SentKey, "").Length > 0;
    }
}
