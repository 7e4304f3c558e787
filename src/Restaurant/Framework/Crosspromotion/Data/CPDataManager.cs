/*
 * Turns the JSON text of the parents' area into the current CPData and fetches the images it
 * names. A text comes from the back end's event or, when no data is held at Initialize, from the
 * stored copy; both go through ProcessCPData, Parse and StartImageLoads. Each page has a counter
 * of running loads: Load or Download ends one load, OneLoadEnded lowers the counter, and at zero
 * the page's callback is called. A back end text that arrives while a counter is above zero is
 * held until all are at zero. The single instance is made on first use and survives scene loads,
 * so RegisterOnBackendDataReceived and Initialize may be called again each time the module starts.
 */
using System.Collections;
using System.Text.Json;
using Engine;
using Telq.Base;
using Telq.Base.Caching;
using Telq.Base.Language.Services;
using Telq.Base.Web;

namespace Telq.CrossPromotion.Data;

/// <summary>
/// The parents' area's data: reads the back end's JSON into <see cref="CPData"/>, keeps the last good text for
/// the next start, loads every image it names through the file cache or the web, and tells each page when its
/// images are in. A text that arrives while images load waits for them (the latest wins).
/// </summary>
public sealed class CPDataManager : Behaviour
{
    public const string CPDATA_LANGUAGE_KEY = "CPDataLanguageKey";
    public const string CLASS_NAME = nameof(CPDataManager);
    public const string CacheKey = TelqBaseModuleKeys.TelqCrosspromotion;
    public const float imageRequestTimeout = 5f;
    public const int imageRedownloadsLimit = 5;

    public enum ProcessType { NewsPage = 0, PromoPage = 1, AboutUs = 2 }

    private sealed class Shared
    {
        public CPDataManager? instance;
        public bool isDataFromBackend, isDataFromBackendMissing;
        public string savedLanguage = "";
    }

    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    /// <summary>
    /// Listeners should attach with += and detach themselves: this object outlives the module's
    /// scenes, and a plain assignment would drop the other listeners.
    /// </summary>
    public Action? OnAboutUsBackendImagesLoaded, OnPromoBackendImagesLoaded, OnNewsBackendImagesLoaded, OnBackendDataReceivedNotification;

    private string cpJsonData = "";
    private CPData? data;
    private bool reprocessCPData;
    /// <summary>
    /// Holds one text only, valid while reprocessCPData is set; a newer text replaces it.
    /// </summary>
    private string cpJsonDataToProcess = "";
    private int newsPageRunningProcessCount, promoPageRunningProcessCount, aboutUsRunningProcessCount;
    private bool subscribed;

    /// <summary>
    /// The records use public fields, which System.Text.Json skips by default; without
    /// IncludeFields every record would keep its initial values.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public static CPDataManager Instance
    {
        get
        {
            var live = S.instance;
            if (live != null && !live.IsDestroyed) return live;
            var o = new SceneObject(CLASS_NAME);
            live = o.AddComponent<CPDataManager>();
            S.instance = live;
            // Keeps the data, the subscription and the running downloads alive when a scene is
            // replaced.
            KeepAcrossLoads(o);
            return live;
        }
    }

    public static bool IsPresent => S.instance != null && !S.instance.IsDestroyed;
    public static CPData? Data => IsPresent ? S.instance!.data : null;
    public static bool IsDataFromBackend => S.isDataFromBackend;
    public static bool IsDataFromBackendMissing => S.isDataFromBackendMissing;

    public static bool WasCPDataLanguageChanged
    {
        get
        {
            // Read from the settings again at each call. With no saved language there is nothing
            // to compare, so the answer is false, not true.
            S.savedLanguage = StoredSettings.GetString(CPDATA_LANGUAGE_KEY, "");
            if (string.IsNullOrEmpty(S.savedLanguage)) return false;
            return S.savedLanguage != TelqBaseLanguageChecker.GetLanguage().ToString();
        }
    }

    public static void SaveCPDataCachedLanguage() => StoredSettings.SetString(CPDATA_LANGUAGE_KEY, TelqBaseLanguageChecker.GetLanguage().ToString());

    public void RegisterOnBackendDataReceived()
    {
        // The object survives reloads of the module's scene, so the flag stops a second
        // subscription, which would handle each text twice. In settings-only mode it does not
        // listen at all.
        if (CPModuleSettings.IsSettingPageOnly || subscribed) return;
        subscribed = true;
        TelqBaseEventAggregator.GetEvent<OnCPReceiveDataEvent>().Subscribe(OnBackendDataReceived);
    }

    public void Initialize()
    {
        // With no data yet, the stored text is processed and its loads announce the pages as they
        // end. With data present nothing is loaded again; the callbacks are called directly so
        // that newly created pages fill themselves.
        if (data == null)
        {
            var stored = CPDataPersistance.ReadCPDataFromCache();
            if (!string.IsNullOrEmpty(stored)) ProcessCPData(stored, false);
            return;
        }
        OnNewsBackendImagesLoaded?.Invoke();
        OnPromoBackendImagesLoaded?.Invoke();
        OnAboutUsBackendImagesLoaded?.Invoke();
    }

    /// <summary>
    /// Counts one image load for <paramref name="type"/>'s page and starts it (from the file cache or the web),
    /// as the loads of the back end's records are; <paramref name="OnSpriteLoaded"/> gets the bytes, or none.
    /// </summary>
    public void LaunchSpriteLoadProcess(ProcessType type, string dataTypeName, string url, Action<byte[]?> OnSpriteLoaded)
        => Load(new Batch(this, type, 1), dataTypeName, url, OnSpriteLoaded ?? (static _ => { }));

    public bool IsAProcessOnGoing() => newsPageRunningProcessCount > 0 || promoPageRunningProcessCount > 0 || aboutUsRunningProcessCount > 0;

    public void OnBackendDataReceived(string json)
    {
        if (!IsAProcessOnGoing())
        {
            ProcessCPData(json, true);
            return;
        }
        // If texts B and C both arrive while A's images load, B is overwritten and only C is
        // processed.
        cpJsonDataToProcess = json;
        reprocessCPData = true;
    }

    /// <summary>Parses the text into a new record tree; a broken text is logged and changes nothing.</summary>
    public static CPData? Parse(string json, out string error)
    {
        error = "";
        try
        {
            var parsed = JsonSerializer.Deserialize<CPData>(json, JsonOptions);
            if (parsed == null)
            {
                // The JSON literal null parses without an exception but gives no object, so it is
                // treated as a failure.
                error = "the text holds no object";
                return null;
            }
            return parsed.Normalize();
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = ex.Message;
            return null;
        }
    }

    public void ProcessCPData(string json, bool isFromBackend)
    {
        if (string.IsNullOrEmpty(json))
        {
            TelqLogger.LogWarning(CLASS_NAME, "JSON string is null or empty");
            return;
        }
        // The text already in use is neither parsed nor are its images loaded again. From the back
        // end it still sets the flag and raises the notification; from the cache it does nothing.
        if (json == cpJsonData)
        {
            if (!isFromBackend) return;
            S.isDataFromBackend = true;
            OnBackendDataReceivedNotification?.Invoke();
            return;
        }
        var parsed = Parse(json, out var error);
        if (parsed == null)
        {
            TelqLogger.LogError("", "Can't deserialize CPData: " + error);
            return;
        }
        // Set only after a successful parse, so a broken text leaves the earlier text and data in
        // use.
        cpJsonData = json;
        data = parsed;
        if (isFromBackend)
        {
            // Only a back end text is stored, together with the language it came in; one read from
            // the cache is not written back.
            CPDataPersistance.WriteCPDataFromBackend(json);
            SaveCPDataCachedLanguage();
            S.isDataFromBackend = true;
        }
        // Comes after data is set, because blank addresses end their loads inside this call and a
        // page's callback may read Data at once.
        StartImageLoads(parsed);
    }

    private void StartImageLoads(CPData d)
    {
        // A blank address in one part of a page leaves that image out; the rest still loads and the page fills.
        var news = d.newsPage;
        // The count must equal the number of Load calls made with the batch: with too high a count
        // the page is never announced, with too low a one it is announced early.
        var newsBatch = new Batch(this, ProcessType.NewsPage, 2);
        // The callbacks store into the records of this text, not through the data field, so bytes
        // land in the tree they were requested for.
        Load(newsBatch, "News page sprite", news.newsPageImageUrl, b => news.newsPageSprite = b);
        Load(newsBatch, "News page popup sprite", news.popUpMsg.image, b => news.popUpMsg.imageSprite = b);

        var promo = d.promoPage;
        var promoBatch = new Batch(this, ProcessType.PromoPage, 2);
        Load(promoBatch, "Promo page sprite", promo.promoImageUrl, b => promo.promoSprite = b);
        Load(promoBatch, "Promo page popup sprite", promo.popUpMsg.image, b => promo.popUpMsg.imageSprite = b);

        var about = d.aboutUs;
        // One load for each link plus the header and the front and background of two blocks: 3
        // links give 3 + 5 = 8.
        var aboutBatch = new Batch(this, ProcessType.AboutUs, about.socialLinks.Count + 5);
        foreach (var link in about.socialLinks) Load(aboutBatch, "AboutUs SocialLinks sprites", link.socialImage, b => link.socialImageSprite = b);
        Load(aboutBatch, "AboutUs header sprite", about.headerImage, b => about.headerSprite = b);
        Load(aboutBatch, "AboutUs Newsletter Front sprite", about.newsletterBlock.frontImage, b => about.newsletterBlock.frontSprite = b);
        Load(aboutBatch, "AboutUs Newsletter Background sprite", about.newsletterBlock.bgImage, b => about.newsletterBlock.bgSprite = b);
        Load(aboutBatch, "AboutUs RateUs Front sprite", about.rateUsBlock.frontImage, b => about.rateUsBlock.frontSprite = b);
        Load(aboutBatch, "AboutUs RateUs Background sprite", about.rateUsBlock.bgImage, b => about.rateUsBlock.bgSprite = b);
    }

    // The loads of one page for one text: they are all counted before the first ends, so an empty address
    // that ends at once cannot announce the page before its other images.
    private sealed class Batch
    {
        private readonly CPDataManager owner;
        private readonly ProcessType type;
        public Batch(CPDataManager owner, ProcessType type, int count)
        {
            this.owner = owner;
            this.type = type;
            // Creating the batch is what raises the counter, before any of its loads begins.
            owner.Counter(type) += count;
        }
        public void Done() => owner.OneLoadEnded(type);
    }

    /// <summary>
    /// Returns a reference, so += and -- at the call change the field itself.
    /// </summary>
    private ref int Counter(ProcessType type)
    {
        if (type == ProcessType.NewsPage) return ref newsPageRunningProcessCount;
        if (type == ProcessType.PromoPage) return ref promoPageRunningProcessCount;
        return ref aboutUsRunningProcessCount;
    }

    /// <summary>
    /// Every path must reach Complete once, with null when there is no image, or the page's counter
    /// would not return to zero.
    /// </summary>
    private void Load(Batch batch, string name, string url, Action<byte[]?> store)
    {
        void Complete(byte[]? bytes)
        {
            // The bytes are stored before the load is counted as ended, since the last one
            // announces the page, which then reads them.
            store(bytes);
            batch.Done();
        }
        if (string.IsNullOrWhiteSpace(url))
        {
            S.isDataFromBackendMissing = true;
            TelqLogger.LogError(CLASS_NAME, typeof(CPDataManager).FullName + ": URL of " + name + " is empty or NULL, please check the backend configuration!");
            Complete(null);
            return;
        }
        var fileName = CPImageCacheName.For(url);
        var cacher = TelqBaseCacher.Instance;
        if (fileName != null && cacher.IsCached(CacheKey, fileName))
        {
            // A read that reports false counts as an ended load without bytes; the image is not
            // downloaded instead.
            if (!cacher.ReadFromCache(CacheKey, fileName, Complete)) Complete(null);
            return;
        }
        if (fileName == null) TelqLogger.LogWarning(CLASS_NAME, "image address gives no safe cache name, it is not cached: " + url);
        StartRoutine(Download(url, fileName, Complete));
    }

    private IEnumerator Download(string url, string? fileName, Action<byte[]?> complete)
    {
        // The request is polled once a frame until it completes or is cancelled; an error, no
        // bytes or an empty answer all end the load with null.
        var request = new TelqBaseWWWRequest(url);
        while (!request.IsCompleted() && request.RequestState != TelqBaseWWWRequestState.Cancelled) yield return null;
        var bytes = request.HasError() ? null : request.RequestWWW?.Bytes;
        if (bytes == null || bytes.Length == 0)
        {
            TelqLogger.LogWarning(CLASS_NAME, "CPDataManager was not able to download image: " + url);
            complete(null);
            yield break;
        }
        // The page gets its picture first, then the file is written for later starts.
        complete(bytes);
        if (fileName != null) TelqBaseCacher.Instance.WriteToCache(CacheKey, fileName, bytes);
    }

    private void OneLoadEnded(ProcessType type)
    {
        ref int count = ref Counter(type);
        count--;
        if (count == 0)
        {
            var callback = type switch
            {
                ProcessType.NewsPage => OnNewsBackendImagesLoaded,
                ProcessType.PromoPage => OnPromoBackendImagesLoaded,
                _ => OnAboutUsBackendImagesLoaded,
            };
            callback?.Invoke();
        }
        // Checked after every load, but it passes only when all three pages are at zero, so a
        // waiting text never starts among older loads.
        if (!IsAProcessOnGoing() && reprocessCPData)
        {
            // Flag and text are cleared before processing, because a new text with blank addresses
            // ends loads within this call and comes back here; a flag still set would process the
            // text again.
            reprocessCPData = false;
            var waiting = cpJsonDataToProcess;
            cpJsonDataToProcess = "";
            ProcessCPData(waiting, true);
        }
    }

    // At the end of the app.
    protected override void OnDestroy()
    {
        if (subscribed) TelqBaseEventAggregator.GetEvent<OnCPReceiveDataEvent>().Unsubscribe(OnBackendDataReceived);
        // Cleared only if it still points to this object, so that a newer instance is not lost.
        if (ReferenceEquals(S.instance, this)) S.instance = null;
    }
}
