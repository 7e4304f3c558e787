/*
 * Checks the parents' gate, a window that asks for a number of taps and unlocks when exactly that
 * many are followed by a pause. The nested Gate loads the restaurant, opens the window from its
 * button and overrides the random count, so each test knows how many taps are needed. Time is then
 * stepped by hand, since the gaps between taps and the pause after the last one decide the result.
 * Unlocks and tap sounds are counted from the host's log and the audio system's record. Further
 * tests cover the translated texts, their fonts and the spread of the random numbers.
 */
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.ParentsGate;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Text;

namespace Restaurant.Tests.Hub;

public class TapGateTests
{
    /// <summary>The restaurant's own parents' button stands on the title only while the framework's parents' module is off.</summary>
    public const string ModuleOff = """{"crossPromotionInformationData":{"enabled":false}}""";

    /// <summary>
    /// Owns the framework host for one test; disposing the gate disposes that host. Its lookups
    /// search the scene anew on each use, so they don't hold on to objects of a scene that has been
    /// left.
    /// </summary>
    private sealed class Gate : IDisposable
    {
        private readonly Framework.FrameworkHost fw;
        public HeadlessHost Host => fw.Host;
        public Gate(string language = "English")
        {
            // The parents' module is switched off here because the restaurant's own button is only
            // on the title then. Scene art is set to a fifth of full quality during setup.
            fw = new(ModuleOff, language, setup: _ => SceneArt.Quality = 0.2f);
            StartAnimationBehaviour.animationPlayed = false;
            Host.LoadScene(MainScene.Name);
            Host.AdvanceSeconds(0.5f);
        }

        public ParentLock Lock => Host.FindComponent<ParentLock>()!;
        public SceneObject Button => Host.Find("ParentsButton")!;
        public SceneObject TapArea => Host.Find("TapArea")!;

        /// <summary>Opens the window from the parents' button and fixes the count it asks for.</summary>
        public void Open(int required)
        {
            Host.Tap(Button);
            Assert.True(Lock.isOnScreen);
            // Set after the tap, because opening the window picks its own number. The 0.4 seconds
            // that follow give the window time to open before it is tapped.
            Lock.tapCountRequired = required;
            Host.AdvanceSeconds(0.4f);
        }

        /// <summary>
        /// Aims at the tap area's world position, so the tap goes through the normal input path and
        /// its frames count as game time.
        /// </summary>
        public void TapWindow() => Host.TapAtWorld(TapArea.Transform.Position);
        /// <summary>
        /// Counts log lines since the host began, so a second unlock of the same window would show
        /// as 2.
        /// </summary>
        public int Unlocks => Host.Logs.Count(l => l.Message.Contains("Parent lock is unlocked!"));
        /// <summary>
        /// Counts sounds by the name of their source object, whatever clip was played.
        /// </summary>
        public int TapSounds => Host.Runtime.GetSystem<AudioSystem>()!.Played.Count(p => p.Source == "LockSound");
        public void Dispose() => fw.Dispose();
    }

    // Taps land 3 frames (0.05 s) each; the gaps are measured from the end of one tap to the next.
    [Theory]
    [InlineData(3, 2.0f, 1.1f, true, true)]
    [InlineData(3, 2.0f, 0.95f, false, true)]
    [InlineData(3, 2.5f, 0.5f, false, true)]
    [InlineData(3, 2.6f, 0.5f, false, false)]
    public void Taps_with_short_gaps_then_a_pause_unlock_once_and_a_long_gap_closes(int required, float gap, float after, bool unlocked, bool open)
    {
        using var g = new Gate();
        g.Open(required);
        for (int i = 0; i < required; i++)
        {
            g.TapWindow();
            // The tap itself takes 3 of 60 frames, so that time is taken off the wait: for a gap
            // of 2.0 the host advances 1.95 seconds. No gap follows the last tap; the pause after
            // it is the separate value.
            if (i < required - 1) g.Host.AdvanceSeconds(gap - 3 / 60f);
            // A gap that was too long has closed the window by now, as with 2.6 seconds, and there
            // is nothing left to tap.
            if (!g.Lock.isOnScreen) break;
        }
        // This pause decides the unlock: with three good taps, 1.1 seconds is enough and 0.95 is
        // not, and in the latter case the window is still open.
        g.Host.AdvanceSeconds(after);
        Assert.Equal(unlocked ? 1 : 0, g.Unlocks);
        Assert.Equal(open, g.Lock.isOnScreen);
        if (!open) Assert.True(g.Host.LogContains("Parent lock is locked!"));
        if (unlocked)
        {
            Assert.Equal(LoadForParentBehaviour.ParentsScene, LoadingScreenBehaviour.nextScene);
            // Two more seconds with no tap would reveal a pause that fires the unlock again.
            g.Host.AdvanceSeconds(2f);
            Assert.Equal(1, g.Unlocks);
        }
    }

    [Fact]
    public void An_unlock_leads_through_the_curtain_to_the_parents_scene_and_the_back_key_returns_to_the_restaurant()
    {
        using var g = new Gate();
        g.Open(2);
        g.TapWindow();
        g.Host.AdvanceSeconds(0.5f);
        g.TapWindow();
        g.Host.AdvanceSeconds(1.2f);
        Assert.Equal(1, g.Unlocks);
        // Waits for both conditions, as the scene can be loaded while the curtain still covers it.
        // The limit is 900 frames.
        g.Host.StepUntil(() => LoadingScreenBehaviour.isInstanceNull && g.Host.Runtime.Scenes.IsLoaded(ParentsScene.Name), 900);
        Assert.True(g.Host.Runtime.Scenes.IsLoaded(ParentsScene.Name));
        Assert.NotNull(g.Host.Find("Title"));
        // The scene used for leaving by the back button must not be loaded when the way leads into
        // the parents' scene.
        Assert.False(g.Host.Runtime.Scenes.IsLoaded(LoadingScreenBehaviour.BackButtonSceneName));

        g.Host.PressBack();
        g.Host.StepFrames(2);
        g.Host.StepUntil(() => LoadingScreenBehaviour.isInstanceNull && g.Host.Runtime.Scenes.IsLoaded(MainScene.Name), 900);
        Assert.True(g.Host.Runtime.Scenes.IsLoaded(MainScene.Name));
        Assert.DoesNotContain(g.Host.Logs, l => l.Message.Contains("not registered", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_too_many_closes_without_its_sound_and_an_untapped_window_waits()
    {
        using var g = new Gate();
        g.Open(3);
        // Ten seconds is far more than the longest gap allowed between taps, so the time limit
        // can't be running before the first tap.
        g.Host.AdvanceSeconds(10f);
        Assert.True(g.Lock.isOnScreen);
        // Four taps with no wait between them against a required three: the fourth comes before
        // the pause could unlock, closes the window and adds no sound.
        for (int i = 0; i < 4; i++) g.TapWindow();
        Assert.False(g.Lock.isOnScreen);
        Assert.Equal(3, g.TapSounds);
        // Long enough for a pending unlock to fire and for the window to shrink to nothing, which
        // the scale of 0 confirms.
        g.Host.AdvanceSeconds(2f);
        Assert.Equal(0, g.Unlocks);
        Assert.Equal(0f, g.Lock.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_close_button_shuts_it_and_pressing_the_parents_button_again_keeps_the_count()
    {
        using var g = new Gate();
        g.Open(4);
        g.TapWindow();
        g.TapWindow();
        // Clearing the flag by hand makes the second press visible: the flag coming back to true
        // proves the press was handled, while the two taps and the required four stay as they
        // were.
        g.Lock.isLocked = false;
        g.Button.SendMessage("OnTouchRelease");
        Assert.True(g.Lock.isLocked);
        Assert.Equal(2, g.Lock.tapCount);
        Assert.Equal(4, g.Lock.tapCountRequired);
        g.Host.Tap(g.Host.Find("CloseButton")!);
        Assert.False(g.Lock.isOnScreen);
    }

    [Theory]
    [InlineData("Korean", "화면을 이만큼 눌러 주세요:")]
    [InlineData("ChineseSimplified", "请点击屏幕这么多次：")]
    [InlineData("Greek", "Πάτησε την οθόνη τόσες φορές:")]
    [InlineData("Dutch", "Tik zo vaak op het scherm:")]
    public void The_window_names_the_number_in_the_device_language_with_every_letter_from_one_of_its_fonts(string language, string title)
    {
        using var g = new Gate(language);
        g.Host.Tap(g.Button);
        // The required number is left as the window picked it, and the expected word is worked out
        // from it, so the test holds for whichever number comes up.
        var word = ParentLock.TapNumberText((ParentLock.TapNumberName)g.Lock.tapCountRequired);
        var number = g.Host.Find("TextTapNumber")!.GetComponent<MultiFontTextMesh>()!;
        var heading = g.Host.Find("TextTitle")!.GetComponent<MultiFontTextMesh>()!;
        Assert.Equal(word, number.text);
        Assert.Equal(title, heading.text);
        foreach (var mesh in new[] { number, heading })
        {
            int glyphs = 0;
            foreach (var c in mesh.text)
            {
                Assert.True(mesh.HasFontWithChar(c), $"no font of the gate has '{c}' of \"{mesh.text}\"");
                if (c != ' ') glyphs++;
            }
            int drawn = 0;
            // A quad is two triangles and so six indices; dividing each list by 6 gives the
            // characters drawn with that font.
            foreach (var list in mesh.TriangleLists) drawn += list.Count / 6;
            // Every character takes its quad in its font's sub-mesh (the blanks too), and the quads have an atlas to draw from.
            Assert.Equal(mesh.wrappedText.Replace("\n", "").Length, drawn);
            // A font whose material has no texture would still yield the right number of quads but
            // nothing to see.
            Assert.All(mesh.fonts, f => Assert.NotNull(f!.Material.MainTexture));
        }
        // The heading is wrapped to the panel: no line runs past it.
        foreach (var line in heading.wrappedText.Split('\n'))
            Assert.True(heading.GetMeshDimensionsForString(line).X < heading.wrapDistance, $"\"{line}\" runs past the panel");
    }

    [Fact]
    public void The_word_is_translated_or_the_name_in_capitals_and_the_middle_numbers_come_twice_as_often()
    {
        using var host = HubHost.Create(seed: 7);
        // No translation is loaded here yet, so the word is the enum name in capitals; after Greek
        // is loaded the same call gives the Greek word.
        Assert.Equal("FOUR", ParentLock.TapNumberText(ParentLock.TapNumberName.Four));
        LanguageManager.Load("Greek");
        Assert.Equal("ΤΕΣΣΕΡΑ", ParentLock.TapNumberText(ParentLock.TapNumberName.Four));

        var counts = new Dictionary<ParentLock.TapNumberName, int>();
        // The numbers two to five are weighted 1, 2, 2, 1. Of 6000 draws that makes about 1000,
        // 2000, 2000 and 1000, and the ranges below leave room for chance.
        const int n = 6000;
        for (int i = 0; i < n; i++) { var k = ParentLock.GetRandomTapNumberName(); counts[k] = counts.GetValueOrDefault(k) + 1; }
        Assert.InRange(counts[ParentLock.TapNumberName.Two], 850, 1150);
        Assert.InRange(counts[ParentLock.TapNumberName.Three], 1800, 2200);
        Assert.InRange(counts[ParentLock.TapNumberName.Four], 1800, 2200);
        Assert.InRange(counts[ParentLock.TapNumberName.Five], 850, 1150);
    }

    [Fact]
    public void A_for_parents_button_closes_the_window_after_its_unlock()
    {
        using var g = new Gate();
        var other = new SceneObject("ForParents");
        var b = other.AddComponent<ForParentsButton>();
        g.Host.StepFrames(1);
        // The release is called directly, as this object is made in the test and has no place on
        // screen to tap. It opens the same window, whose count is then fixed at two as in Open.
        b.OnTouchRelease();
        g.Lock.tapCountRequired = 2;
        g.Host.AdvanceSeconds(0.4f);
        g.TapWindow();
        g.TapWindow();
        g.Host.AdvanceSeconds(1.2f);
        Assert.Equal(1, g.Unlocks);
        Assert.False(g.Lock.isOnScreen);
        // Unlike the title's own button, this one unlocks without naming a next scene.
        Assert.Equal("", LoadingScreenBehaviour.nextScene);
    }
}
