/*
 * Checks how TelqBaseTestModeDataManager keeps the switch and the tier in StoredSettings. A
 * manager loads and corrects the saved record in its constructor, and each setter saves at once,
 * so the tests write through one manager and read through a second one built with the same product
 * name. That name is the scrambling key for both the setting's name and its value. Several tests
 * reuse the product "P" and expect different starting states, so they depend on the host that
 * xUnit's fresh class instance creates for each test.
 */
using System.Text;
using Engine;
using Telq.Base.TestMode;
using Telq.Base.TestMode.Services;

namespace Restaurant.Tests.Framework.TestMode;

/// <summary>The stored test-mode state: its scrambling, its exact form, and damaged or foreign values.</summary>
public sealed class TestModeDataTests : IDisposable
{
    private readonly HeadlessHost host = new(_ => { });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The product name is the key here, so two products look under different setting names. Tests
    /// that plant a raw value must build its name this way or the manager will not find it.
    /// </summary>
    private static string SettingName(string product) => TelqBaseTestModeDataManager.XORencrypt(TelqBaseTestModeDataManager.PrefsStoringKey, product);

    /// <summary>
    /// Covers keys shorter and longer than the text, and text and keys outside ASCII. A round trip
    /// alone would also pass if both directions changed in the same way; the fixed results in the
    /// next test pin the format.
    /// </summary>
    [Theory]
    [InlineData("TestModeData", "K")]
    [InlineData("TestModeData", "Key")]
    [InlineData("TestModeData", "A key longer than the text it scrambles")]
    [InlineData("{\"isTestModeEnabled\":true,\"testModeTierType\":2}", "Animal Restaurant")]
    [InlineData("Grüße, ключ € 😀", "Ünïcødé ключ")]
    [InlineData("", "K")]
    public void Scrambling_and_unscrambling_with_the_same_key_gives_the_text_back(string text, string key)
        => Assert.Equal(text, TelqBaseTestModeDataManager.XORdecrypt(TelqBaseTestModeDataManager.XORencrypt(text, key), key));

    /// <summary>
    /// The key repeats over the text's bytes and the XOR result is written as Base64. With "Key", T
    /// (0x54) with K (0x4B) gives 0x1F, e with e gives 0x00 and s (0x73) with y (0x79) gives 0x0A,
    /// which encode to "HwAK".
    /// </summary>
    [Theory]
    [InlineData("TestModeData", "A", "FSQyNQwuJSQFIDUg")]
    [InlineData("TestModeData", "Key", "HwAKPygWLwA9KhEY")]
    // Only the low 8 bits of a key character count: U+0141 scrambles as 'A' (0x41) does.
    [InlineData("TestModeData", "\u0141", "FSQyNQwuJSQFIDUg")]
    [InlineData("{\"isTestModeEnabled\":true,\"testModeTierType\":1}", "Key", "MEcQODEcOBE0JAEcDgsYKQkcL0dDPxcMLklbPwAKPygWLwAtIgALHxwJLkdDehg=")]
    public void Scrambling_matches_a_hand_computation(string text, string key, string expected)
        => Assert.Equal(expected, TelqBaseTestModeDataManager.XORencrypt(text, key));

    [Fact]
    public void An_empty_key_is_refused()
    {
        Assert.Throws<ArgumentException>(() => TelqBaseTestModeDataManager.XORencrypt("x", ""));
        Assert.Throws<ArgumentException>(() => TelqBaseTestModeDataManager.XORdecrypt("eA==", ""));
    }

    [Fact]
    public void The_stored_record_is_the_exact_JSON_scrambled_under_a_scrambled_name()
    {
        var manager = new TelqBaseTestModeDataManager(false, () => "Key");
        manager.SetIsEnabled(true);
        manager.SetTierType(TelqBaseTestModeTierType.Preview);

        // Member order, spacing and the numeric tier are all part of the stored form: the
        // scrambled text below is this exact string under "Key".
        Assert.Equal("{\"isTestModeEnabled\":true,\"testModeTierType\":1}", TelqBaseTestModeDataManager.ToJson(manager.Data));
        Assert.False(StoredSettings.HasKey("TestModeData"));
        Assert.Equal("MEcQODEcOBE0JAEcDgsYKQkcL0dDPxcMLklbPwAKPygWLwAtIgALHxwJLkdDehg=", StoredSettings.GetString(SettingName("Key")));
    }

    [Fact]
    public void Saved_state_is_read_back_by_the_same_product_and_not_by_another()
    {
        var first = new TelqBaseTestModeDataManager(false, () => "Animal Restaurant");
        first.SetIsEnabled(true);
        first.SetTierType(TelqBaseTestModeTierType.Staging);

        var again = new TelqBaseTestModeDataManager(false, () => "Animal Restaurant");
        Assert.True(again.Data.IsTestModeEnabled);
        Assert.Equal(TelqBaseTestModeTierType.Staging, again.Data.TestModeTierType);

        // Because the names differ, the other product finds no record at all and starts from
        // defaults, instead of unscrambling this one with the wrong key.
        Assert.NotEqual(SettingName("Animal Restaurant"), SettingName("Other Game"));
        var other = new TelqBaseTestModeDataManager(false, () => "Other Game");
        Assert.False(other.Data.IsTestModeEnabled);
        Assert.Equal(TelqBaseTestModeTierType.Production, other.Data.TestModeTierType);
    }

    [Fact]
    public void Loading_forces_the_switch_on_when_asked_and_resets_the_tier_while_it_is_off()
    {
        var m = new TelqBaseTestModeDataManager(false, () => "P");
        m.SetTierType(TelqBaseTestModeTierType.Staging);
        // Staging was saved while the switch was off, so the next load puts the tier back to
        // Production.
        Assert.Equal(TelqBaseTestModeTierType.Production, new TelqBaseTestModeDataManager(false, () => "P").Data.TestModeTierType);

        var forced = new TelqBaseTestModeDataManager(true, () => "P");
        Assert.True(forced.Data.IsTestModeEnabled);
        forced.SetTierType(TelqBaseTestModeTierType.Preview);
        // Built without forcing, so the switch can only be on because the forced manager saved it.
        // With the switch on, the load leaves Preview alone.
        var kept = new TelqBaseTestModeDataManager(false, () => "P");
        Assert.True(kept.Data.IsTestModeEnabled);
        Assert.Equal(TelqBaseTestModeTierType.Preview, kept.Data.TestModeTierType);
    }

    /// <summary>
    /// Each value breaks at a different step: Base64, UTF-8, the JSON shape, a member's type, the
    /// tier's range, cut-off text, or JSON that was never scrambled. The key "P" must match the
    /// product in the test below, or the later cases would fail for the wrong reason.
    /// </summary>
    public static TheoryData<string> DamagedValues() => new()
    {
        "not base64 at all!",
        "",
        Convert.ToBase64String(new byte[] { 0xC3, 0x28, 0xFF }),
        TelqBaseTestModeDataManager.XORencrypt("[1,2,3]", "P"),
        TelqBaseTestModeDataManager.XORencrypt("{\"isTestModeEnabled\":\"yes\"}", "P"),
        TelqBaseTestModeDataManager.XORencrypt("{\"isTestModeEnabled\":true,\"testModeTierType\":9}", "P"),
        TelqBaseTestModeDataManager.XORencrypt("{\"isTestModeEnabled\":tr", "P"),
        Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"isTestModeEnabled\":true}")),
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_stored_value_counts_as_absent_and_is_overwritten(string stored)
    {
        StoredSettings.SetString(SettingName("P"), stored);

        var m = new TelqBaseTestModeDataManager(false, () => "P");

        // One bad member discards the whole record: the case with tier 9 also holds a valid "true"
        // for the switch, yet the switch loads as off.
        Assert.False(m.Data.IsTestModeEnabled);
        Assert.Equal(TelqBaseTestModeTierType.Production, m.Data.TestModeTierType);
        // No setter has run, so the constructor itself replaced the damaged value with the default
        // record.
        Assert.Equal("{\"isTestModeEnabled\":false,\"testModeTierType\":0}",
            TelqBaseTestModeDataManager.XORdecrypt(StoredSettings.GetString(SettingName("P")), "P"));
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_others_are_ignored()
    {
        // Unlike a member of the wrong type, an absent or unknown member does not spoil the
        // record, so the switch value still counts.
        StoredSettings.SetString(SettingName("P"), TelqBaseTestModeDataManager.XORencrypt("{\"isTestModeEnabled\":true,\"colour\":\"red\"}", "P"));
        var m = new TelqBaseTestModeDataManager(false, () => "P");
        Assert.True(m.Data.IsTestModeEnabled);
        Assert.Equal(TelqBaseTestModeTierType.Production, m.Data.TestModeTierType);
    }

    [Fact]
    public void Without_a_product_name_the_state_still_round_trips()
    {
        new TelqBaseTestModeDataManager(true, () => "");
        // The first manager is never given a setter call, so this passes only if forcing saves
        // during construction and both managers arrive at the same name and key.
        Assert.True(new TelqBaseTestModeDataManager(false, () => "").Data.IsTestModeEnabled);
    }
}
