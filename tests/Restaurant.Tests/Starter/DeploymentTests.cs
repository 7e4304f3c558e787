/*
 * Checks how the build record is made from the settings resource, and how a query string is read
 * and written back. With puts a chosen text in the resource file of a new host, and
 * BuildChecker.GetData then builds the record from it or falls back to a generated one. Because
 * the record is kept for the run, the file has to be in place before the first GetData call.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Deploy.Platforms;
using Telq.Deploy.Runtime;

namespace Restaurant.Tests.Starter;

public sealed class DeploymentTests
{
    private const string Valid = """{"EngineVersion":"1.0","VCSVersion":"abc","Platform":"Google","Plan":"Google","BuildEnvironment":"Cloud","BundleVersion":"2.1","BundleIdentifier":"com.wumble.restaurant","BundleVersionCode":"12","OverlayMode":"Full","AdvertisementEnabled":"False","IsOBBEnabled":"False"}""";

    /// <summary>
    /// Null deletes the resource, while other text replaces it as it stands, broken JSON included.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static FrameworkHost With(string? text)
    {
        var fw = new FrameworkHost();
        var file = Path.Combine(fw.Host.Runtime.Options.AssetsRoot!, "Resources", "TelqRuntimeSettings.json");
        if (text == null) File.Delete(file); else File.WriteAllText(file, text);
        return fw;
    }

    /// <summary>
    /// The value is parsed as JSON, so a string must bring its own quotes: "\"12a\"" gives a
    /// string, "3" a bare number. Null removes the key. Valid is parsed anew on each call, so edits
    /// never add up between rows.
    /// </summary>
    private static string Edit(string key, string? value)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(Valid)!.AsObject();
        if (value == null) json.Remove(key); else json[key] = System.Text.Json.Nodes.JsonNode.Parse(value);
        return json.ToJsonString();
    }

    /// <summary>
    /// Each row holds the resource text, whether it fills the record, and the platform type then
    /// logged. An unmatched platform name such as "google" still fills the record, with Unknown,
    /// but "IPlatform" rejects it. Lower case passes for the flag "true" and fails for the overlay
    /// mode "full". A missing key or a number where text is expected rejects the whole record.
    /// </summary>
    public static TheoryData<string?, bool, string> Fills => new()
    {
        { Valid, true, "Telq.Deploy.Platforms.Google" },
        { Edit("Platform", "\"google\""), true, "Telq.Deploy.Platforms.Unknown" },
        { Edit("AdvertisementEnabled", "\"true\""), true, "Telq.Deploy.Platforms.Google" },
        { Edit("BundleVersionCode", "\"12a\""), false, "" },
        { Edit("OverlayMode", "\"full\""), false, "" },
        { Edit("IsOBBEnabled", null), false, "" },
        { Edit("BundleVersion", "3"), false, "" },
        { Edit("Platform", "\"IPlatform\""), false, "" },
        { "{ broken", false, "" },
        { null, false, "" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_build_record_is_filled_from_the_resource_or_generated(string? text, bool filled, string platform)
    {
        using var fw = With(text);
        var data = BuildChecker.GetData();
        if (filled)
        {
            Assert.Equal(("com.wumble.restaurant", 12), (data.BundleIdentifier, data.BundleVersionCode));
            Assert.True(fw.Host.LogContains("buildData.deploymentInfo.platform=" + platform));
            return;
        }
        Assert.Equal(("111", "com.wumble.unknown", 1), (data.BundleVersion, data.BundleIdentifier, data.BundleVersionCode));
        Assert.IsType<Unknown>(data.DeploymentInfo.Platform);
        Assert.Contains(fw.Host.Logs, l => l.Type == LogType.Error && l.Message.StartsWith("BuildChecker.Determine: There is a problem filling the build data!(", StringComparison.Ordinal));
        Assert.Contains(fw.Host.Logs, l => l.Type == LogType.Warning && l.Message == "Fake data");
        // These two rows fail while the resource is being loaded. The other rejected rows are
        // well-formed JSON, so the loader's line is not asked of them.
        if (text is null or "{ broken") Assert.True(fw.Host.LogContains(RuntimeSettingsLoader.LoadFailedLine));
    }

    [Fact]
    public void The_record_is_made_once_per_run_and_printed_in_a_fixed_order()
    {
        using var fw = With(Valid);
        var first = BuildChecker.GetData();
        // Breaking the file between the two calls shows that the second answer comes from the kept
        // record: a fresh read would give the generated one.
        File.WriteAllText(Path.Combine(fw.Host.Runtime.Options.AssetsRoot!, "Resources", "TelqRuntimeSettings.json"), "{ broken");
        Assert.Same(first, BuildChecker.GetData());
        // Names are cut at the first equals sign and compared as a whole array, so a second
        // printing, an extra line or a changed order fails the test.
        var printed = fw.Host.Logs.Where(l => l.Message.StartsWith("buildData.", StringComparison.Ordinal)).Select(l => l.Message[..l.Message.IndexOf('=')]).ToArray();
        Assert.Equal(new[] { "buildData.bundleVersion", "buildData.engineVersion", "buildData.vcsVersion", "buildData.deploymentInfo.environment",
            "buildData.deploymentInfo.platform", "buildData.deploymentInfo.plan", "buildData.advertisementpEnabled", "buildData.bundleIdentifier",
            "buildData.overlayMode", "buildData.isOBBEnabled" }, printed);
    }

    [Fact]
    public void The_shipped_settings_fill_a_desktop_record()
    {
        using var fw = new FrameworkHost();
        var data = BuildChecker.GetData();
        Assert.Equal("com.wumble.restaurant", data.BundleIdentifier);
        Assert.False(data.isOBBEnabled);
        Assert.DoesNotContain(fw.Host.Logs, l => l.Message == "Fake data");
    }

    /// <summary>
    /// One bad pair discards the good ones as well: "a=1&amp;b" leaves nothing written, not "a=1".
    /// An empty input is a valid list of no pairs, and for a repeated key the last value wins. The
    /// value "x%20y" is held decoded as "x y" and encoded again on output.
    /// </summary>
    [Theory]
    [InlineData("a=1&b=x%20y", true, "a=1&b=x%20y")]
    [InlineData("a=1&b", false, "")]
    [InlineData("=x", false, "")]
    [InlineData("", true, "")]
    [InlineData("a=1&a=2", true, "a=2")]
    public void The_url_encoder_reads_pairs_all_or_nothing(string input, bool ok, string written)
    {
        var e = new URLEncoder();
        Assert.Equal(ok, e.Load(input));
        Assert.Equal(written, e.ToString());
        if (input == "a=1&b=x%20y") Assert.Equal("x y", e.ToDictionary()["b"]);
    }
}
