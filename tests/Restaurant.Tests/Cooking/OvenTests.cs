/*
 * Tests the oven on its own, without the minigame that leads to it. ShownOven loads its scene,
 * shows the chosen dish and hands back the host with the list of scenes loaded since. A test then
 * taps the button and moves time forward, checking clock text, dish frame, sounds, smoke and heat
 * against the seconds since the press.
 */
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Minigames.Savoury.Oven;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class OvenTests
{
    /// <summary>
    /// The caller must dispose the host. The list is handed to Create before the scene loads and
    /// goes on filling during the test, so the curtain can be seen in it.
    /// </summary>
    private static (HeadlessHost host, List<string> loads) ShownOven(OvenBehaviour.OvenFood food)
    {
        var loads = new List<string>();
        var host = Create(loads);
        host.LoadScene(OvenScene.Name);
        host.FindComponent<OvenSceneManager>()!.showOven(food);
        host.StepFrames(2);
        return (host, loads);
    }

    [Fact]
    public void Timeline_from_the_press_clock_dish_sounds_smoke_star_and_curtain()
    {
        var (host, loads) = ShownOven(OvenBehaviour.OvenFood.Pizza);
        // A deconstructing declaration cannot carry using, so this extra variable is what disposes
        // the host at the end of the test.
        using var _ = host;
        var oven = host.FindComponent<OvenBehaviour>()!;
        var food = host.FindComponent<OvenFoodBehaviour>()!;
        var clock = host.FindComponent<OvenCounterBehaviour>()!.textMesh!;
        var smoke = host.FindComponent<OvenFoodSmokeBehaviour>()!.GetComponent<ParticleSystem>()!;
        var heat = oven.ovenInterior!.GetComponent<Renderer>()!;
        var button = host.FindComponent<OvenButtonBehaviour>()!;
        Assert.Equal("00:06", clock.Text);

        int soundMark = Played(host).Count;
        host.TapAtWorld(button.Transform.Position);
        // The press was two frames ago (a tap holds one frame before it lifts).
        float t = 2f / 60f;
        // The times lie 0.05 s, three frames, past a whole second, so the tick due then has
        // already happened. A null sound means that the row checks none.
        var rows = new (float at, string text, int frame, string? sound, bool smoke, bool heat)[]
        {
            (0.5f, "00:06", 0, "S006TURNONOVEN", false, true),
            (1.05f, "00:05", 0, null, false, true),
            (2.05f, "00:04", 1, "S007OVENBAKINGON", true, true),
            (4.05f, "00:02", 2, null, true, true),
            (6.05f, "00:00", 2, "S008OVENDING", true, false),
        };
        var dish = food.pizza!.GetComponent<AnimatedSprite>()!;
        foreach (var row in rows)
        {
            // Row times count from the press, so only the difference from the last checked time is
            // advanced: 0.5 to 1.05 adds 0.55 s.
            host.AdvanceSeconds(row.at - t);
            t = row.at;
            Assert.Equal(row.text, clock.Text);
            Assert.Equal(row.frame, dish.CurrentFrame);
            if (row.sound != null) Assert.Equal(1, CountPlayed(host, row.sound, soundMark));
            Assert.Equal(row.smoke, smoke.IsPlaying);
            Assert.Equal(row.heat, heat.Enabled);
        }
        Assert.Equal(0, CountPlayed(host, "S011SPARKLESTAR", soundMark));
        host.AdvanceSeconds(0.5f);
        Assert.Equal(1, CountPlayed(host, "S011SPARKLESTAR", soundMark));

        // The button works once; the clock stays at 00:00; the curtain starts 3 s after the ring.
        host.TapAtWorld(button.Transform.Position);
        Assert.Equal(1, CountPlayed(host, "S006TURNONOVEN", soundMark));
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        // The star check was at 6.55 s and the tap took two frames, so this reaches about 9.08 s,
        // just past the curtain due at 9 s.
        host.AdvanceSeconds(2.5f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        // The counter may already be gone with its scene, and that passes as zero too.
        Assert.Equal(0, host.FindComponent<OvenCounterBehaviour>()?.seconds ?? 0);
    }

    [Fact]
    public void The_apple_pie_shows_the_apple_pie_and_a_busy_board_skips_the_baking_sound()
    {
        var (host, _) = ShownOven(OvenBehaviour.OvenFood.ApplePie);
        using var __ = host;
        var food = host.FindComponent<OvenFoodBehaviour>()!;
        Assert.True(food.applePie!.GetComponent<Renderer>()!.Enabled);
        Assert.False(food.pizza!.GetComponent<Renderer>()!.Enabled);

        int soundMark = Played(host).Count;
        host.TapAtWorld(host.FindComponent<OvenButtonBehaviour>()!.Transform.Position);
        // Started after the press and before the baking sound is due at 2 s, so the board is busy
        // at that moment. The baking itself must go on: the state and the dish frame still
        // advance.
        host.FindComponent<SoundBehavior>()!.playLoopingSound(SoundBehavior.SoundEnum.S011SPARKLESTAR);
        host.AdvanceSeconds(2.5f);
        Assert.Equal(0, CountPlayed(host, "S007OVENBAKINGON", soundMark));
        Assert.Equal(OvenBehaviour.OvenState.Cooking, host.FindComponent<OvenBehaviour>()!.state);
        Assert.Equal(1, food.applePie.GetComponent<AnimatedSprite>()!.CurrentFrame);
    }

    /// <summary>
    /// Minutes and seconds are padded to two digits each, so 65 s is one minute and five seconds,
    /// and 600 s fills both minute digits.
    /// </summary>
    [Theory]
    [InlineData(6, "00:06")]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    public void Clock_text(int seconds, string text) => Assert.Equal(text, OvenCounterBehaviour.parseTimeToString(seconds));
}
