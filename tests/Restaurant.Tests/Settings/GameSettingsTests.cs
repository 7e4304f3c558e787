/*
 * Covers the player's switches: their defaults, their stored form, the callbacks, muting and the
 * progress reset. Changes go through the settings controller, and the tests read the result back
 * from the controller, from the stored text under one key, or from the restaurant's save file. A
 * permanent change writes the store, while a momentary mute changes only the values in memory and
 * remembers the former ones for unmuting. Each test makes its own framework host first, because
 * the settings and the store are reached through static members.
 */
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Tests.Framework;
using Telq.Base.GameSettings;

namespace Restaurant.Tests.Settings;

public sealed class GameSettingsTests
{
    [Fact]
    public void A_first_run_has_every_switch_on_but_custom_and_stores_nothing()
    {
        using var fw = new FrameworkHost();
        var s = TelqGameSettings.Instance.SavedSettings;
        Assert.Equal((true, true, true, false, true, true),
            (s.sfxEnabled, s.musicEnabled, s.crossPromotionEnabled, s.customEnabled, s.restorePurchaseEnabled, s.resetProgressEnabled));
        // Reading the defaults must not write them.
        Assert.False(StoredSettings.HasKey("settings"));
    }

    [Fact]
    public void A_change_stores_the_six_keys_in_order_and_calls_back_once()
    {
        using var fw = new FrameworkHost();
        var typed = new List<TelqGameSettingsModuleType>();
        TelqGameSettingsController.OnSettingsDataChangedWithType += typed.Add;
        TelqGameSettingsController.ChangeModuleState(TelqGameSettingsModuleType.SFX, false);
        // Compares the exact text, so renaming or reordering the fields of the record breaks this
        // test.
        Assert.Equal("""{"sfxEnabled":false,"musicEnabled":true,"crossPromotionEnabled":true,"customEnabled":false,"restorePurchaseEnabled":true,"resetProgressEnabled":true}""",
            StoredSettings.GetString("settings", ""));
        Assert.Equal(new[] { TelqGameSettingsModuleType.SFX }, typed);
    }

    [Fact]
    public void Mute_and_unmute_for_the_moment_restore_the_switches_and_leave_the_store_alone()
    {
        using var fw = new FrameworkHost();
        // Music is off before the mute, so unmuting has to bring back a mixed state and not simply
        // switch both on.
        TelqGameSettingsController.ChangeModuleState(TelqGameSettingsModuleType.MUSIC, false);
        var stored = StoredSettings.GetString("settings", "");
        var calls = new List<string>();
        TelqGameSettingsController.OnSettingsDataChanged += () => calls.Add("general");
        TelqGameSettingsController.OnSettingsDataChangedWithType += t => calls.Add(t.ToString());

        // False means for the moment only: the store keeps its text.
        TelqGameSettingsController.MuteAll(false);
        Assert.False(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.SFX));
        TelqGameSettingsController.UnMuteAll(false);

        Assert.True(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.SFX));
        Assert.False(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.MUSIC));
        Assert.Equal(stored, StoredSettings.GetString("settings", ""));
        // Muting and unmuting each raise the general event first, then the typed one for music and
        // for sound, which makes six calls.
        Assert.Equal(new[] { "general", "MUSIC", "SFX", "general", "MUSIC", "SFX" }, calls);
    }

    [Fact]
    public void A_permanent_change_while_muted_makes_the_muted_values_the_remembered_ones()
    {
        using var fw = new FrameworkHost();
        TelqGameSettingsController.MuteAll(false);
        // Changing an unrelated switch for good while muted replaces the remembered values with
        // the current ones, where sound and music are off. The unmute that follows therefore
        // restores off.
        TelqGameSettingsController.ChangeModuleState(TelqGameSettingsModuleType.CUSTOM, true);
        TelqGameSettingsController.UnMuteAll(false);
        Assert.False(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.SFX));
        Assert.False(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.MUSIC));
    }

    [Fact]
    public void A_permanent_mute_stays_after_unmuting_because_the_saved_states_are_off()
    {
        using var fw = new FrameworkHost();
        TelqGameSettingsController.MuteAll(true);
        // After the restart only the stored values remain, and the permanent mute stored them as
        // off; unmuting has no earlier on state to return to.
        fw.Host.Restart();
        TelqGameSettingsController.UnMuteAll(true);
        Assert.False(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.SFX));
    }

    [Fact]
    public void A_type_that_is_no_switch_reads_false_with_one_error_line()
    {
        using var fw = new FrameworkHost();
        // This type names an action and not a switch, so the query answers false and logs the
        // error once.
        Assert.False(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.RESETGAME));
        Assert.Single(fw.Host.Logs, l => l.Message.Contains("Telq.Base.GameSettings.TelqGameSettings - Type is not used as boolean: RESETGAME"));
    }

    /// <summary>
    /// The cases are broken JSON, a JSON null and JSON of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void A_stored_text_that_is_no_record_counts_as_none_with_one_line(string text)
    {
        using var fw = new FrameworkHost();
        // Stored before the first read of the settings in this test, so that read meets the bad
        // text. The default, on, is the answer, with a single warning.
        StoredSettings.SetString("settings", text);
        Assert.True(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.SFX));
        Assert.Single(fw.Host.Logs, l => l.Type == LogType.Warning && l.Message.StartsWith("stored game settings are", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_progress_removes_the_saved_restaurant()
    {
        using var fw = new FrameworkHost();
        var file = GameDataFile.PathIn(App.PersistentDataPath);
        var content = new GameDataContent { Floor = 2 };
        GameDataFile.Write(file, GameDataFile.Build(content));
        // Proves that the save was written and is readable, so the later zero comes from the
        // reset.
        Assert.Equal(2, GameDataFile.GetLastFloorIndex(file));

        TelqGameSettingsController.ResetGameProgress();

        Assert.False(File.Exists(file));
        // With the file gone the floor index reads as 0 and does not throw.
        Assert.Equal(0, GameDataFile.GetLastFloorIndex(file));
        Assert.True(fw.Host.LogContains("restaurant progress reset: saved state removed"));
    }
}
