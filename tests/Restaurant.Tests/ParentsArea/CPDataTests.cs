/*
 * Tests how the parents' area takes in its back-end text: parsing into records, keeping the text
 * in the stored settings, and loading the images it names. CPDataTests works without a server, on
 * texts whose image addresses are blank, so each result is there as soon as the call returns.
 * CPDataImageTests names images on a loopback server and steps frames until the downloads have
 * ended. Both go through CPDataManager, whose Data is static and is replaced only when a new text
 * parses. Its events tell when the images of a page are done.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base.Caching;
using Telq.CrossPromotion.Data;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The parents' area's back-end data: parsing, storing, and the per-page image loads.</summary>
public sealed class CPDataTests : IDisposable
{
    /// <summary>
    /// The image addresses are blank, so processing this text starts no download. The header colour
    /// has alpha 0 to put ToOpaque to the test, and somethingNew is a member the records do not
    /// know, which parsing must pass over.
    /// </summary>
    public const string Sample = """
    {
      "aboutUs": {
        "headerImageTitle": "Hello parents", "headerBackgroundColor": {"r": 10, "g": 20, "b": 30, "a": 0},
        "aboutUsBlocks": ["NewsletterBlock", "RateUsBlock"],
        "socialLinks": [{"socialImage": "", "url": "https://example.org/s1"}],
        "footer": {"footerText": "Thanks", "footerBGColor": {"r": 1, "g": 2, "b": 3, "a": 4}},
        "learnMoreAboutBlock": {"learnMoreAboutUsURL": "https://example.org/more", "learnMoreAboutUsTitle": "More"},
        "privacyPolicy": {"buttonText": "Privacy", "url": "https://example.org/privacy"},
        "rateUsBlock": {"buttonText": "Rate", "urlRateUs": "https://example.org/rate", "rateUsTitle": "Like it?"},
        "newsletterBlock": {"buttonText": "Sign up", "urlNewsletter": "https://example.org/news", "newsletterTitle": "News"},
        "support": {"buttonText": "Help", "url": "https://example.org/help"},
        "information": {"informationText": "Info"},
        "connectWithGruloTitle": "About us", "connectWithGruloDescription": "We make games", "headerImage": "", "aboutUsUrl": ""
      },
      "promoPage": {"promoPageUrl": "https://example.org/promo", "promoImageUrl": "", "popUpMsg": {"image": "", "hide": true, "text": "New!"}},
      "newsPage": {"newsPageURL": "https://example.org/n", "newsPageImageUrl": "", "buttonText": "Hi", "popUpMsg": {"image": "", "hide": false, "text": ""}},
      "crosspromotionModules": ["newsModule"],
      "settingsModules": ["SFX", "Music"],
      "somethingNew": [1, 2]
    }
    """;

    private readonly FrameworkHost fw = new();

    public CPDataTests() => fw.StepFrames(1);

    public void Dispose() => fw.Dispose();

    [Fact]
    public void A_full_sample_parses_into_the_record_tree()
    {
        var d = CPDataManager.Parse(Sample, out var error)!;
        Assert.Equal("", error);
        Assert.Equal("Hello parents", d.aboutUs.headerImageTitle);
        Assert.Equal((10, 20, 30), (d.aboutUs.headerBackgroundColor.r, d.aboutUs.headerBackgroundColor.g, d.aboutUs.headerBackgroundColor.b));
        // The sample gives alpha 0, so the value of 1 can only come from ToOpaque.
        Assert.Equal(1f, d.aboutUs.headerBackgroundColor.ToOpaque().A);
        Assert.Equal("https://example.org/s1", Assert.Single(d.aboutUs.socialLinks).url);
        Assert.Equal("https://example.org/rate", d.aboutUs.rateUsBlock.urlRateUs);
        Assert.Equal("https://example.org/news", d.aboutUs.newsletterBlock.urlNewsletter);
        Assert.True(d.promoPage.popUpMsg.hide);
        Assert.Equal(new[] { "newsModule" }, d.crosspromotionModules);
        Assert.Equal(new[] { "SFX", "Music" }, d.settingsModules);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"aboutUs": null, "newsPage": {"popUpMsg": null}, "crosspromotionModules": null}""")]
    public void Absent_or_null_parts_give_empty_records_and_lists(string json)
    {
        // Callers may read deep into the tree without null checks. In the second row aboutUs
        // itself is null, yet its footer and the footer's colour still exist.
        var d = CPDataManager.Parse(json, out _)!;
        Assert.NotNull(d.aboutUs.footer.footerBGColor);
        Assert.NotNull(d.aboutUs.rateUsBlock.buttonColor);
        Assert.Empty(d.aboutUs.socialLinks);
        Assert.Equal("", d.newsPage.popUpMsg.image);
        Assert.Empty(d.crosspromotionModules);
        Assert.Equal("", d.aboutUs.privacyPolicy.url);
    }

    /// <summary>
    /// Covers text that is no JSON, JSON whose root is not an object, the valid JSON word null, and
    /// values of the wrong type at several depths. A wrong type deep inside spoils the whole text,
    /// not only its own record.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("""{"aboutUs": 5}""")]
    [InlineData("""{"crosspromotionModules": "newsModule"}""")]
    [InlineData("""{"aboutUs": {"headerBackgroundColor": {"r": "red"}}}""")]
    public void A_broken_text_is_logged_and_keeps_the_records_and_the_store(string json)
    {
        var manager = CPDataManager.Instance;
        // A good text goes in first, so that there are records and a stored text for the broken
        // one to leave alone.
        manager.OnBackendDataReceived(Sample);
        var before = CPDataManager.Data;
        manager.OnBackendDataReceived(json);
        Assert.Same(before, CPDataManager.Data);
        Assert.Equal(Sample, StoredSettings.GetString(CPDataPersistance.CP_DATA_KEY));
        Assert.Contains(fw.Host.Logs, l => l.Message.Contains("Can't deserialize CPData: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_text_only_warns()
    {
        CPDataManager.Instance.ProcessCPData("", true);
        Assert.Null(CPDataManager.Data);
        Assert.Contains(fw.Host.Logs, l => l.Message.Contains("JSON string is null or empty", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_text_again_from_the_back_end_only_notifies()
    {
        // The store is filled before Initialize, which then takes its data from there, so the data
        // does not count as coming from the back end yet.
        StoredSettings.SetString(CPDataPersistance.CP_DATA_KEY, Sample);
        var manager = CPDataManager.Instance;
        manager.Initialize();
        var first = CPDataManager.Data;
        Assert.False(CPDataManager.IsDataFromBackend);
        Assert.Equal("", StoredSettings.GetString(CPDataManager.CPDATA_LANGUAGE_KEY));
        int notified = 0;
        manager.OnBackendDataReceivedNotification += () => notified++;
        manager.OnBackendDataReceived(Sample);
        // The same object shows that an identical text is not parsed again. Only the notification
        // and the back-end flag change, and the language key stays unwritten.
        Assert.Same(first, CPDataManager.Data);
        Assert.Equal(1, notified);
        Assert.True(CPDataManager.IsDataFromBackend);
        Assert.Equal("", StoredSettings.GetString(CPDataManager.CPDATA_LANGUAGE_KEY));
    }

    [Fact]
    public void The_language_key_tells_whether_the_stored_texts_are_in_another_language()
    {
        // With no stored language nothing counts as changed. A stored name is compared with the
        // current language, which is English here.
        Assert.False(CPDataManager.WasCPDataLanguageChanged);
        StoredSettings.SetString(CPDataManager.CPDATA_LANGUAGE_KEY, "English");
        Assert.False(CPDataManager.WasCPDataLanguageChanged);
        StoredSettings.SetString(CPDataManager.CPDATA_LANGUAGE_KEY, "German");
        Assert.True(CPDataManager.WasCPDataLanguageChanged);
    }

    [Fact]
    public void Blank_addresses_mark_missing_data_and_each_page_is_announced_once()
    {
        var manager = CPDataManager.Instance;
        var fired = new List<string>();
        manager.OnNewsBackendImagesLoaded += () => fired.Add("news");
        manager.OnPromoBackendImagesLoaded += () => fired.Add("promo");
        manager.OnAboutUsBackendImagesLoaded += () => fired.Add("about");
        // Blank addresses finish at once, so the three events are raised within this call, in the
        // order news, promo, about.
        manager.OnBackendDataReceived(Sample);
        Assert.Equal(new[] { "news", "promo", "about" }, fired);
        Assert.True(CPDataManager.IsDataFromBackendMissing);
        Assert.Contains(fw.Host.Logs, l => l.Message.Contains("Telq.CrossPromotion.Data.CPDataManager: URL of Promo page sprite is empty or NULL, please check the backend configuration!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_catalogue_records_keep_what_they_are_made_with_and_absent_texts_are_empty()
    {
        // A null text, as for the bar colour here, is turned into an empty one, and a null product
        // list below into an empty list, so neither reaches the pages as null.
        var product = new CPDataProduct(7, "Zoo", "Animals", "https://x/zoo.png", "", "Get", "https://x/zoo", true, "New", null!);
        var category = new CPDataCategory(2, new List<CPDataProduct> { product });
        Assert.Equal((2f, 7f, "Zoo", true, "New", ""), (category.categoryId, category.categoryProducts[0].gameId, product.title, product.promoBar, product.promoBarText, product.promoBarColor));
        Assert.Empty(new CPDataCategory(1, null!).categoryProducts);
        var rate = new CPDataRateApp("Like it?", "Tell us", "Rate", "https://x/rate");
        var splash = new CPDataSplash("https://x/s.png", null!);
        Assert.Equal(("Rate", "https://x/rate", "https://x/s.png", ""), (rate.buttonText, rate.buttonUrl, splash.image, splash.text));
    }

    /// <summary>
    /// An address gets no cache name if it ends in a slash or in "..", if it holds a backslash or a
    /// control character, or if it is empty. A query is left out of the readable ending, so
    /// "icon.png?v=2" ends in icon.png.
    /// </summary>
    [Theory]
    [InlineData("https://x/a/", null)]
    [InlineData("https://x/a/..", null)]
    [InlineData("https://x/a\\b", null)]
    [InlineData("https://x/a\u0001b", null)]
    [InlineData("", null)]
    [InlineData("https://x/img/icon.png", "icon.png")]
    [InlineData("https://x/img/icon.png?v=2", "icon.png")]
    public void Cache_names_are_plain_and_carry_a_hash_of_the_whole_address(string url, string? ending)
    {
        var name = CPImageCacheName.For(url);
        if (ending == null) { Assert.Null(name); return; }
        Assert.EndsWith("_" + ending, name);
        Assert.True(TelqBaseCacher.IsPlainName(name!));
        // The other address ends in the same file name, so only the hash of the whole address
        // keeps the two images from sharing a cache entry.
        Assert.NotEqual(name, CPImageCacheName.For("https://y/other/" + ending));
    }
}

/// <summary>Image loads against a loopback server: downloads, the cache, failures and a text that waits.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class CPDataImageTests : IDisposable
{
    private readonly FrameworkHost fw = new();
    /// <summary>
    /// Downloads from here take real time, so the tests wait with StepUntil instead of a fixed
    /// number of frames.
    /// </summary>
    private readonly LoopbackServer server = new();

    public CPDataImageTests() => fw.StepFrames(1);

    public void Dispose()
    {
        server.Dispose();
        fw.Dispose();
    }

    /// <summary>
    /// Names just two images of the about page. Every other part is absent and parses to empty
    /// records, and an empty argument leaves that image without a download.
    /// </summary>
    private string About(string header, string front) => "{\"aboutUs\":{\"headerImage\":\"" + header + "\",\"newsletterBlock\":{\"frontImage\":\"" + front + "\"}}}";

    [Fact]
    public void Images_download_once_into_the_cache_and_a_failure_leaves_bytes_empty()
    {
        var manager = CPDataManager.Instance;
        int about = 0;
        manager.OnAboutUsBackendImagesLoaded += () => about++;
        manager.OnBackendDataReceived(About(server.Prefix + "good", server.Prefix + "error"));
        // The page is announced once, after both loads have ended, and the failed one does not
        // hold it back.
        Assert.True(fw.StepUntil(() => about == 1));
        var d = CPDataManager.Data!.aboutUs;
        Assert.NotNull(d.headerSprite);
        Assert.Null(d.newsletterBlock.frontSprite);
        Assert.Contains(fw.Host.Logs, l => l.Message.Contains("CPDataManager was not able to download image: " + server.Prefix + "error", StringComparison.Ordinal));
        // The image is stored under the name made from its address, which is what the second text
        // below relies on.
        Assert.True(TelqBaseCacher.Instance.IsCached(CPDataManager.CacheKey, CPImageCacheName.For(server.Prefix + "good")!));

        // The same image named by a new text comes from the cache, without a request.
        manager.OnBackendDataReceived(About(server.Prefix + "good", ""));
        Assert.True(fw.StepUntil(() => about == 2));
        // Still the one hit from the first text, which proves that the second load made no
        // request.
        Assert.Equal(1, server.Hits("/good"));
        Assert.NotNull(CPDataManager.Data!.aboutUs.headerSprite);
    }

    [Fact]
    public void One_launched_image_load_counts_for_its_page_and_hands_over_its_bytes()
    {
        var manager = CPDataManager.Instance;
        int promo = 0;
        byte[]? got = null;
        bool called = false;
        manager.OnPromoBackendImagesLoaded += () => promo++;
        // A load launched by hand counts as an open process of its page, so its end also raises
        // that page's event.
        manager.LaunchSpriteLoadProcess(CPDataManager.ProcessType.PromoPage, "Promo splash", server.Prefix + "good", b => { got = b; called = true; });
        Assert.True(manager.IsAProcessOnGoing());
        Assert.True(fw.StepUntil(() => promo == 1));
        Assert.True(called);
        Assert.NotNull(got);
        Assert.False(manager.IsAProcessOnGoing());

        // A blank address ends at once, within the call, with no bytes and the page announced again.
        called = false;
        // The variable still holds the bytes of the first load, so finding null afterwards proves
        // that the callback ran and passed null.
        manager.LaunchSpriteLoadProcess(CPDataManager.ProcessType.PromoPage, "Promo splash", " ", b => { got = b; called = true; });
        Assert.True(called);
        Assert.Null(got);
        Assert.Equal(2, promo);
        Assert.Contains(fw.Host.Logs, l => l.Message.Contains("URL of Promo splash is empty or NULL", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_that_arrives_while_images_load_waits_and_only_the_latest_is_processed()
    {
        var manager = CPDataManager.Instance;
        // The server holds back its answer to this image, which keeps the first text in process
        // while the next two arrive.
        manager.OnBackendDataReceived(About(server.Prefix + "hold", ""));
        Assert.True(manager.IsAProcessOnGoing());
        manager.OnBackendDataReceived("{\"crosspromotionModules\":[\"a\"]}");
        manager.OnBackendDataReceived("{\"crosspromotionModules\":[\"b\"]}");
        // The data is still that of the first text, which names no modules, so neither waiting
        // text has been taken up.
        Assert.Empty(CPDataManager.Data!.crosspromotionModules);
        server.ReleaseHold();
        // The wait ends at the first data with a module, so finding "b" there shows that the later
        // text replaced "a" and was not queued behind it.
        Assert.True(fw.StepUntil(() => CPDataManager.Data!.crosspromotionModules.Count > 0));
        Assert.Equal(new[] { "b" }, CPDataManager.Data!.crosspromotionModules);
    }
}
