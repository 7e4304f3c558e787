/*
 * Checks how TelqBaseData turns the JSON resource TelqBaseRuntimeData into a
 * TelqBaseRuntimeCoreData record, from missing, malformed and partial text to the resource that
 * ships with the build. The usual path is Read, which prepares a temporary resource folder, starts
 * a host on it and returns a record; Problems then inspects that host's log. Unusable input is
 * expected to give defaults and a logged line instead of an exception. The host has to exist
 * before the reader is used, because the reader is handed neither a path nor a host.
 */
using System.Text.Json;
using Engine;
using Telq.Base;
using Tests.Shared;

namespace Restaurant.Tests.Framework;

public sealed class TelqBaseDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the GUID gives every case
    /// its own folder and no case sees another's resource.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "runtime-data-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stays null until Read or the test itself starts a host, so Problems may be called only after
    /// that.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        // The host goes first so that it no longer uses the folder being deleted. A test that
        // never calls Read has created no folder, which is why a missing directory is accepted
        // here.
        try { Directory.Delete(assets, true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>A run whose resources hold the given runtime-data text, or none.</summary>
    private TelqBaseRuntimeCoreData Read(string? json)
    {
        Directory.CreateDirectory(Path.Combine(assets, "Resources"));
        // Null writes nothing, but it also leaves alone whatever already lies at this path; the
        // test with planted files depends on that. The text must be in place before the host
        // starts and the reader looks for it.
        if (json != null) File.WriteAllText(Path.Combine(assets, "Resources", "TelqBaseRuntimeData.json"), json);
        host = new HeadlessHost(_ => { }, new RuntimeOptions { AssetsRoot = assets, LogToConsole = false });
        return new TelqBaseData().GetRuntimeCoreData();
    }

    private List<LogLine> Problems() => host!.Logs.Where(l => l.Type is LogType.Warning or LogType.Error or LogType.Exception).ToList();

    private static void AssertDefaults(TelqBaseRuntimeCoreData d)
    {
        // Comparing the serialised text covers every field that is written, so a field added to
        // the record later is checked without a change here.
        Assert.Equal(JsonOf(new TelqBaseRuntimeCoreData()), JsonOf(d));
        Assert.All(d.GetModuleInformationData(), m => Assert.False(m.enabled));
    }

    private static string JsonOf(TelqBaseRuntimeCoreData d) => TelqBaseData.ToJson(d);

    [Fact]
    public void A_missing_resource_gives_every_default_and_one_clear_line()
    {
        var d = Read(null);

        AssertDefaults(d);
        Assert.Equal("", d.buildInformationData.platform);
        Assert.False(d.baseInformationData.killOutgoingTraffic);
        Assert.Equal(TelqBaseCountryCode.Unknown, d.gameInformationData.countryCode);
        var line = Assert.Single(Problems());
        Assert.Contains("TelqBaseRuntimeData", line.Message);
        Assert.StartsWith(TelqLogTags.TelqBaseData + ": ", line.Message);
        // Besides the one problem line, the read logs exactly these two plain lines in this order,
        // so an extra or reordered message fails the test.
        Assert.Equal(
            [TelqLogTags.TelqBaseData + ": Reading runtime core data.", TelqLogTags.TelqBaseData + ": Reading device information data."],
            host!.Logs.Where(l => l.Type == LogType.Log).Select(l => l.Message));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"baseInformationData\": 5}")]
    [InlineData("{\"baseInformationData\": {\"killParentsLock\": \"yes\"}}")]
    [InlineData("{\"gameInformationData\": {\"countryCode\": \"US\"}}")]
    [InlineData("{\"crossPromotionInformationData\": {\"enabled\": true, \"dataFetchingArguments\": \"a\"}}")]
    public void A_malformed_resource_gives_every_default_and_one_error_line(string json)
    {
        var d = Read(json);

        // A failure part way through must not leave a half-filled record. In the last case
        // "enabled": true comes before the bad "dataFetchingArguments", yet all modules must still
        // be off, so values read before the error are thrown away.
        AssertDefaults(d);
        var line = Assert.Single(Problems());
        Assert.Equal(LogType.Error, line.Type);
        Assert.StartsWith(TelqLogTags.TelqBaseData + ": Runtime data resource \"TelqBaseRuntimeData\"", line.Message);
        Assert.Contains("using defaults", line.Message);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("oversize")]
    [InlineData("link to dev zero")]
    public void A_runtime_data_file_that_is_not_a_sane_regular_file_is_not_read_and_gives_the_defaults(string plant)
    {
        var file = Path.Combine(assets, "Resources", "TelqBaseRuntimeData.json");
        switch (plant)
        {
            case "fifo": HostileFiles.Fifo(file); break;
            // The L suffix makes this a 64-bit shift: 3 times 2^30 is 3,221,225,472, which is more
            // than an int can hold.
            case "oversize": HostileFiles.Huge(file, 3L << 30); break;
            case "link to dev zero": HostileFiles.Link(file, "/dev/zero"); break;
        }
        TelqBaseRuntimeCoreData? d = null;
        // Opening a fifo that has no writer can block, and /dev/zero never ends, so the read runs
        // under a limit and a hang becomes a failed test. Read gets null so that it does not write
        // over the planted file.
        Bounded.Within(20, () => d = Read(null));
        AssertDefaults(d!);
        Assert.Contains(host!.Logs, l => l.Message.StartsWith("resource not readable: TelqBaseRuntimeData", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_keys_written_change_and_unknown_keys_are_ignored()
    {
        var d = Read("""
            {
              "crossPromotion3InformationData": { "enabled": true, "colour": "blue" },
              "somethingNew": { "enabled": true },
              "killParentsLock": true,
              // comments and trailing commas are tolerated
              "buildInformationData": { "platform": "Google", },
            }
            """);

        Assert.Empty(Problems());
        Assert.Equal("Google", d.buildInformationData.platform);
        // The text sets killParentsLock at the root, where the record has no such key, so the
        // field of that name inside baseInformationData keeps its default.
        Assert.False(d.baseInformationData.killParentsLock);
        // The unknown "somethingNew" also says enabled, but it adds no module; crossPromotion3 is
        // switched on even though an unknown "colour" key stands beside its flag.
        Assert.Equal(["TelqCrosspromotion3"], d.GetModuleInformationData().Where(m => m.enabled).Select(m => m.ModuleKey));
        // Sub-records that the text leaves out are still created, so callers can reach into them
        // without a null check.
        Assert.NotNull(d.analyticsInformationData);
        Assert.NotNull(d.backendInformationData);
        Assert.Empty(d.crossPromotionInformationData.dataFetchingArguments);
    }

    [Fact]
    public void Null_sub_records_and_texts_read_as_empty_defaults()
    {
        var d = Read("""
            {
              "buildInformationData": null,
              "analyticsInformationData": null,
              "crossPromotionInformationData": { "enabled": true, "version": null, "dataFetchingArguments": null },
              "weChatInformationData": { "dataFetchingArguments": ["a", null], "weChatAppID": null }
            }
            """);

        Assert.Empty(Problems());
        // An explicit null for a whole sub-record is replaced by a default one; otherwise this
        // access would throw.
        Assert.Equal("", d.buildInformationData.bundleIdentifier);
        Assert.False(d.analyticsInformationData.Enabled);
        Assert.True(d.crossPromotionInformationData.enabled);
        Assert.Equal("", d.crossPromotionInformationData.version);
        Assert.Empty(d.crossPromotionInformationData.dataFetchingArguments);
        // A null entry becomes an empty text and is not removed, so the list keeps its length and
        // the positions of its other entries.
        Assert.Equal(["a", ""], d.weChatInformationData.dataFetchingArguments);
        Assert.Equal("", d.weChatInformationData.weChatAppID);
    }

    [Fact]
    public void Enums_are_read_and_written_as_numbers()
    {
        var d = Read("{\"gameInformationData\": {\"countryCode\": 24}, \"crossPromotionInformationData\": {\"overlayMode\": 1}}");

        Assert.Equal(TelqBaseCountryCode.GB, d.gameInformationData.countryCode);
        // The files store these enums as numbers, so inserting or reordering members would
        // silently change the meaning of existing data. These two values and GB at 24 pin the
        // numbering at several places.
        Assert.Equal(5, (int)TelqBaseCountryCode.US);
        Assert.Equal(247, (int)TelqBaseCountryCode.IO);
        Assert.Equal(1, d.crossPromotionInformationData.overlayMode);
        using var doc = JsonDocument.Parse(TelqBaseData.ToJson(d));
        Assert.Equal(24, doc.RootElement.GetProperty("gameInformationData").GetProperty("countryCode").GetInt32());

        // Read overwrites the host field, and Dispose can reach only the last host stored there,
        // so the first is closed by hand before the second read. That read replaces the file in
        // the same folder, and 999, which names no country, falls back to Unknown.
        host!.Dispose();
        host = null;
        Assert.Equal(TelqBaseCountryCode.Unknown, Read("{\"gameInformationData\": {\"countryCode\": 999}}").gameInformationData.countryCode);
    }

    [Fact]
    public void Records_keep_their_field_order_and_the_module_list_its_own()
    {
        var d = new TelqBaseRuntimeCoreData();
        using var doc = JsonDocument.Parse(TelqBaseData.ToJson(d));
        // EnumerateObject yields properties in the order they stand in the text, so this
        // comparison checks the written order as well as the names.
        Assert.Equal(
        [
            "buildInformationData", "baseInformationData", "deviceInformationData", "gameInformationData",
            "advertisementInformationData", "crossPromotionInformationData", "crossPromotion3InformationData",
            "iapInformationData", "interstitialInformationData", "subscriptionInformationData", "accountInformationData",
            "updaterInformationData", "weChatInformationData", "analyticsInformationData", "backendInformationData",
        ], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(
            ["enabled", "version", "apiVersion", "dataFetchingArguments", "useTestAds"],
            doc.RootElement.GetProperty("advertisementInformationData").EnumerateObject().Select(p => p.Name));
        Assert.Equal(
            ["commitID", "platform", "planName", "environment", "bundleIdentifier", "bundleVersion", "bundleVersionCode", "engineVersion"],
            doc.RootElement.GetProperty("buildInformationData").EnumerateObject().Select(p => p.Name));

        // This order is not the record's: here TelqAccount precedes TelqSubscription, while the
        // record writes the subscription data before the account data. Analytics and backend data
        // have no entry in the list.
        Assert.Equal(
        [
            "TelqAdvertisement", "TelqCrosspromotion", "TelqCrosspromotion3", "TelqIAP", "TelqInterstitial",
            "TelqAccount", "TelqSubscription", "TelqUpdater", "TelqWeChat",
        ], d.GetModuleInformationData().Select(m => m.ModuleKey));
        // The list is built anew on each call, so adding to or removing from one result does not
        // alter the next.
        Assert.NotSame(d.GetModuleInformationData(), d.GetModuleInformationData());
    }

    [Fact]
    public void Each_read_gives_its_own_record()
    {
        // Called for its side effects, the file and the running host; the record it returns is not
        // needed.
        Read("{\"crossPromotionInformationData\": {\"version\": \"1\"}}");
        var reader = new TelqBaseData();
        var a = reader.GetRuntimeCoreData();
        var b = reader.GetRuntimeCoreData();

        a.crossPromotionInformationData.version = "1.5.9_18";

        Assert.NotSame(a, b);
        // coreData refers to the record of the latest read, so the second read replaces the first
        // there while the caller's own reference to the first stays valid.
        Assert.Same(b, reader.coreData);
        Assert.Equal("1", b.crossPromotionInformationData.version);
        // jsonData holds the text as it was read; the edit made to the first record does not flow
        // back into it.
        Assert.Contains("\"version\": \"1\"", reader.jsonData);
    }

    [Fact]
    public void The_advertising_identifier_is_empty_without_platform_support_and_later_completes_its_own_read()
    {
        var unsupported = Read(null);
        Assert.Equal("", unsupported.deviceInformationData.advertisingIdentifier);
        Assert.False(unsupported.deviceInformationData.advertisingIdentifierEnabled);

        var pending = new List<AdvertisingIdentifierCallback>();
        // The stub stores the callback and does not answer, so the test decides when the
        // identifier arrives. Each read adds one callback in order, which makes pending[0] belong
        // to the first record.
        AdvertisingIdentifierSource.Request = cb => { pending.Add(cb); return true; };
        var reader = new TelqBaseData();
        var first = reader.GetRuntimeCoreData();
        var second = reader.GetRuntimeCoreData();
        Assert.Equal("", first.deviceInformationData.advertisingIdentifier);

        pending[0]("ad-1", true, "");

        Assert.Equal("ad-1", first.deviceInformationData.advertisingIdentifier);
        Assert.True(first.deviceInformationData.advertisingIdentifierEnabled);
        // The late answer fills in the record whose read asked for it, not the reader's latest
        // one; the second record is still waiting for its own callback.
        Assert.Equal("", second.deviceInformationData.advertisingIdentifier);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Analytics_is_enabled_when_either_service_is(bool flurry, bool localytics, bool enabled)
    {
        var a = new AnalyticsInformationData { flurryEnabled = flurry, localyticsEnabled = localytics };
        Assert.Equal(enabled, a.Enabled);
    }

    [Fact]
    public void The_shipped_resource_enables_this_builds_modules_and_holds_no_secret_or_address()
    {
        // No AssetsRoot is given here, so the read finds the project's own resource and not one in
        // the temporary folder.
        host = new HeadlessHost(_ => { });
        var reader = new TelqBaseData();
        var d = reader.GetRuntimeCoreData();

        Assert.Empty(Problems());
        Assert.Equal(
            [TelqBaseModuleKeys.TelqCrosspromotion, TelqBaseModuleKeys.TelqCrosspromotion3],
            d.GetModuleInformationData().Where(m => m.enabled).Select(m => m.ModuleKey));
        Assert.False(d.baseInformationData.killParentsLock);
        Assert.False(d.baseInformationData.forceTestModeOn);
        Assert.False(d.baseInformationData.killOutgoingTraffic);
        Assert.Equal("Google", d.buildInformationData.platform);
        Assert.Equal(0, d.crossPromotionInformationData.overlayMode);
        Assert.Equal(TelqBaseCountryCode.Unknown, d.gameInformationData.countryCode);
        // Assert.Empty on a string demands zero length, so a key, identifier or server address
        // that slips into the shipped text fails here. A new field of that kind has to be added to
        // this list to be covered.
        Assert.All(new[]
        {
            d.analyticsInformationData.keyFlurry, d.analyticsInformationData.keyLocalytics,
            d.iapInformationData.huaweiAppID, d.iapInformationData.huaweiCPID, d.iapInformationData.huaweiPublicPaymentKey,
            d.iapInformationData.huaweiPrivatePaymentKey, d.iapInformationData.oppoAppKey, d.iapInformationData.oppoAppSecret,
            d.weChatInformationData.weChatAppID, d.weChatInformationData.weChatTemplateID,
            d.backendInformationData.productionRoot, d.backendInformationData.previewRoot,
            d.backendInformationData.stagingRoot, d.backendInformationData.testModeUrl,
            d.deviceInformationData.advertisingIdentifier,
        }, Assert.Empty);
        // Every key the shipped text holds is one the record knows: nothing in it is silently dropped.
        using var written = JsonDocument.Parse(TelqBaseData.ToJson(d));
        using var shipped = JsonDocument.Parse(reader.jsonData);
        // The paths are compared as ordered lists, so the shipped text must hold every key the
        // record writes, in the same order, as well as none that the record lacks.
        Assert.Equal(Keys(written.RootElement), Keys(shipped.RootElement));
    }

    /// <summary>
    /// Walks the objects depth first and lists each key with its full path: {"a": {"b": 1}, "c": 2}
    /// gives "a", "a.b", "c". The path keeps keys of the same name in different sub-records apart.
    /// </summary>
    private static List<string> Keys(JsonElement e, string prefix = "")
    {
        var keys = new List<string>();
        // Ends the recursion at plain values. Arrays stop here too, so their contents play no part
        // in the comparison.
        if (e.ValueKind != JsonValueKind.Object) return keys;
        foreach (var p in e.EnumerateObject())
        {
            keys.Add(prefix + p.Name);
            keys.AddRange(Keys(p.Value, prefix + p.Name + "."));
        }
        return keys;
    }
}
