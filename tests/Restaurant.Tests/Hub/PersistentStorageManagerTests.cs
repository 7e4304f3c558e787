/*
 * Checks how the four settings are read from and written to one stored string of name=value pairs
 * joined by "&". Each test makes its own host first, then touches the static manager.
 */
using Engine;
using Restaurant.Game.Hub.Data;

namespace Restaurant.Tests.Hub;

public class PersistentStorageManagerTests
{
    /// <summary>
    /// In the third row showPromotion=False parses, yet the bare playSound spoils the record, so
    /// both settings come back True and the key is removed. A missing record ends the same way.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, "exception while parsing saved data ")]
    [InlineData("showPromotion=False&showPurchase=True&playSound=False&playMusic=True", false, false, null)]
    [InlineData("showPromotion=False&playSound", true, true, "exception while parsing saved data ")]
    [InlineData("showPromotion=maybe", true, true, "exception while parsing saved data ")]
    public void Reads_the_record_and_drops_a_setting_it_cannot_parse(string? stored, bool promotion, bool sound, string? error)
    {
        using var host = new HeadlessHost(_ => { });
        if (stored != null) StoredSettings.SetString(PersistentStorageManager.Key, stored);
        var d = PersistentStorageManager.Data;
        Assert.Equal((promotion, sound), (d.showPromotion, d.playSound));
        Assert.True(host.LogContains("from prefs: " + (stored ?? "")));
        if (error != null)
        {
            Assert.True(host.LogContains(error));
            Assert.False(StoredSettings.HasKey(PersistentStorageManager.Key));
        }
    }

    [Fact]
    public void Saving_writes_the_four_pairs_in_order()
    {
        using var host = new HeadlessHost(_ => { });
        // Only one setting is changed, so the other three are written with their default, True.
        PersistentStorageManager.Data.playMusic = false;
        PersistentStorageManager.Save();
        Assert.Equal("showPromotion=True&showPurchase=True&playSound=True&playMusic=False", StoredSettings.GetString("data"));
        Assert.True(host.LogContains("to prefs: showPromotion=True"));
    }
}
