/*
 * Tests the birth-year gate through its keypad calls, with the year fixed and analytics sent to a
 * recording plugin. Each test shows a gate, types digits or presses back, and then compares the
 * outcomes its callers received with the events that were logged. The gate is a single shared
 * instance that is gone once it closes, so a null instance is how the tests see that it has
 * closed. Frames advance only when a test steps the host, which lets a test inspect the gate in
 * the middle of a shake.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The birth-year gate: its age range with a fixed year, its input states and the outcomes of its callers.</summary>
public sealed class ParentsGateTests : IDisposable
{
    /// <summary>
    /// Fixed so that the ages worked out from typed years don't change with the calendar.
    /// </summary>
    private const int Y = 2026;
    /// <summary>
    /// Turns the analytics on, so that the gate's events arrive in the recorded calls.
    /// </summary>
    private const string FlurryOn = """{"baseInformationData":{"forceTestModeOn":true},"analyticsInformationData":{"flurryEnabled":true,"keyFlurry":"ABCDEFGH12345678"}}""";
    private readonly FrameworkHost fw = new(FlurryOn);
    private readonly TelqFlurryDesktop flurry = new();
    private readonly List<string> outcomes = new();

    /// <summary>
    /// The recording plugin is set before Initialize, so that start-up already goes to it and no
    /// other plugin is started.
    /// </summary>
    public ParentsGateTests()
    {
        fw.StepFrames(1);
        TelqParentsLockClock.Use(() => Y);
        TelqAnalytics.Plugin = flurry;
        TelqAnalytics.Initialize();
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Throws when no gate is up, so a key typed after the gate has closed fails the test instead
    /// of being ignored.
    /// </summary>
    private static TelqParentsLockManager Gate => TelqParentsLockManager.Instance ?? throw new InvalidOperationException("no gate");

    private List<string> Events() => flurry.Calls.Where(c => c.Operation == "LogEvent").Select(c => c.Name).ToList();

    /// <summary>
    /// Each outcome is stored as the caller's name and the result, such as "a:True", so one list
    /// shows who was told, what, and in which order.
    /// </summary>
    private void Show(string name = "a") => TelqParentsLockManager.Show(r => outcomes.Add(name + ":" + r), false, true);

    private void Key(int digit) => Gate.uiManager!.OnKeypadButtonPressedUI(digit);

    /// <summary>
    /// Each character becomes its digit by distance from '0': '7' - '0' is 7. Only the characters 0
    /// to 9 make sense here.
    /// </summary>
    private void Type(string digits) { foreach (var c in digits) Key(c - '0'); }

    /// <summary>
    /// Takes each bound itself and the year just outside it, then a year in the future (2027, an
    /// age of -1) and year 0.
    /// </summary>
    [Theory]
    [InlineData(Y - TelqParentsLockManager.MIN_PARENT_AGE, true)]
    [InlineData(Y - TelqParentsLockManager.MAX_PARENT_AGE, true)]
    [InlineData(Y - TelqParentsLockManager.MIN_PARENT_AGE + 1, false)]
    [InlineData(Y - TelqParentsLockManager.MAX_PARENT_AGE - 1, false)]
    [InlineData(Y + 1, false)]
    [InlineData(0, false)]
    public void The_age_range_includes_both_bounds(int year, bool passes)
    {
        Show();
        // D4 pads to the four digits the gate waits for: year 0 is typed as 0000. With fewer
        // digits no outcome would come.
        Type(year.ToString("D4"));
        // The outcome arrives with the fourth digit, before any frame runs; a refused gate is
        // still on screen shaking at this point.
        Assert.Equal(new[] { "a:" + passes }, outcomes);
        Assert.Contains(passes ? "Lock_Success" : "Lock_Fail", Events());
        if (passes) Assert.Null(TelqParentsLockManager.Instance);
        else
        {
            Assert.True(Gate.IsShaking);
            fw.Host.AdvanceSeconds(1.4f);
            Assert.Null(TelqParentsLockManager.Instance);
        }
        // Checked again after the shake, because closing the gate must not report to the caller a
        // second time.
        Assert.Single(outcomes);
    }

    /// <summary>
    /// Brackets the end of the shake: the gate is still there at 1.2 seconds and gone at 1.35.
    /// </summary>
    [Fact]
    public void The_shake_ends_after_about_1_27_seconds_with_the_panel_six_to_the_left()
    {
        Show();
        // The panel is held from before the shake, since Gate throws once the gate has closed.
        var panel = Gate.uiManager!.ShakePanel!;
        var x0 = panel.AnchoredPosition.X;
        Type("2020");
        fw.Host.AdvanceSeconds(1.2f);
        Assert.NotNull(TelqParentsLockManager.Instance);
        fw.Host.AdvanceSeconds(0.15f);
        Assert.Null(TelqParentsLockManager.Instance);
        Assert.Equal(x0 - 6, panel.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Input_states_digits_back_key_close_button_and_two_fingers()
    {
        Show();
        Type("19");
        // With digits typed, the back key removes the last one: 1, 9 becomes 1. It closes the gate
        // only when no digits are left.
        fw.Host.PressBack();
        Assert.Equal(new[] { 1 }, Gate.BirthYear);
        Gate.uiManager!.OnBackButtonPressedUI();
        Assert.Empty(Gate.BirthYear);
        // Two fingers on the keypad: nothing is typed.
        fw.Host.Runtime.Input.SetTouch(0, new System.Numerics.Vector2(10, 10));
        fw.Host.Runtime.Input.SetTouch(1, new System.Numerics.Vector2(20, 10));
        // A frame must pass for the input to take in the two touches before the key is pressed,
        // and again after they lift.
        fw.StepFrames(1);
        Key(1);
        Assert.Empty(Gate.BirthYear);
        fw.Host.Runtime.Input.LiftTouch(0);
        fw.Host.Runtime.Input.LiftTouch(1);
        fw.StepFrames(1);
        // The back button never closes; the back key with no digits does.
        Gate.uiManager.OnBackButtonPressedUI();
        Assert.NotNull(TelqParentsLockManager.Instance);
        fw.Host.PressBack();
        Assert.Equal(new[] { "a:False" }, outcomes);
        Assert.Contains("Lock_Close", Events());
        Assert.Null(TelqParentsLockManager.Instance);
    }

    /// <summary>
    /// No frame is stepped after the fourth digit, so the refused gate still exists and its digits
    /// can be read. The close press and the extra digit must leave both the typed year and the
    /// single outcome as they were.
    /// </summary>
    [Fact]
    public void After_four_digits_the_close_button_and_further_digits_do_nothing()
    {
        Show();
        Type("2020");
        Gate.uiManager!.OnCloseButtonPressedUI();
        Key(5);
        Assert.Equal(new[] { 2, 0, 2, 0 }, Gate.BirthYear);
        Assert.Equal(new[] { "a:False" }, outcomes);
        Assert.DoesNotContain("Lock_Close", Events());
    }

    [Fact]
    public void Two_shows_make_one_gate_and_every_caller_hears_the_outcome_plain_and_with_arguments()
    {
        Show("plain");
        var first = Gate;
        var arguments = new Dictionary<string, object> { ["url"] = "https://example.org" };
        // The second call joins the gate already on screen. Its callback also gets back the
        // arguments it passed in, which the expected address shows.
        TelqParentsLockManager.Show((r, a) => outcomes.Add("args:" + r + ":" + (a?["url"] ?? "none")), false, true, arguments);
        Assert.Same(first, Gate);
        Assert.Single(EngineObject.FindObjectsOfType<TelqParentsLockManager>());
        Type((Y - 40).ToString());
        Assert.Equal(new[] { "plain:True", "args:True:https://example.org" }, outcomes);
    }

    /// <summary>
    /// Callers wait for an answer, so a gate that goes away unanswered has to tell them false
    /// instead of leaving them waiting.
    /// </summary>
    [Fact]
    public void A_gate_destroyed_with_its_scene_tells_every_pending_caller_false()
    {
        Show("plain");
        TelqParentsLockManager.Show((r, a) => outcomes.Add("args:" + r), false, true, null);
        fw.Host.LoadScene("empty");
        fw.StepFrames(2);
        Assert.Null(TelqParentsLockManager.Instance);
        Assert.Equal(new[] { "plain:False", "args:False" }, outcomes);
    }

    /// <summary>
    /// The outcome is checked without stepping a frame: the callback runs inside Show itself.
    /// </summary>
    [Fact]
    public void The_kill_switch_passes_at_once_without_a_gate_or_an_event()
    {
        TelqBase.Instance.RuntimeCoreData.baseInformationData.killParentsLock = true;
        Show();
        Assert.Equal(new[] { "a:True" }, outcomes);
        Assert.Null(TelqParentsLockManager.Instance);
        Assert.DoesNotContain("Lock_Show", Events());
    }

    [Fact]
    public void The_packed_runtime_data_ships_with_the_gate_on()
    {
        // Reads the packed file as plain text, so the match also depends on the single space after
        // the colon.
        var packed = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Resources", "TelqBaseRuntimeData.json"));
        Assert.Contains("\"killParentsLock\": false", packed);
        Assert.False(TelqParentsLockManager.IsKilled);
    }

    /// <summary>
    /// The callback closes the gate while the gate is still reporting its own pass.
    /// ForceClose(true) must neither call the callback again nor leave an object behind.
    /// </summary>
    [Fact]
    public void A_pass_whose_callback_force_closes_reports_once_and_leaves_no_gate()
    {
        TelqParentsLockManager.Show(r => { outcomes.Add("a:" + r); TelqParentsLockManager.ForceClose(true); }, false, true);
        Assert.Contains("Lock_Show", Events());
        Type((Y - 30).ToString());
        // Gives the destroyed gate a frame to go before the search for leftover objects.
        fw.StepFrames(1);
        Assert.Equal(new[] { "a:True" }, outcomes);
        Assert.Null(TelqParentsLockManager.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<TelqParentsLockManager>());
    }

    /// <summary>
    /// The gate can be reached through TelqParentsGate only after the cross-promotion scene has
    /// loaded and run, hence the load and the two frames before HasGate is checked.
    /// </summary>
    [Fact]
    public void The_framework_door_reaches_the_gate_once_the_module_is_up()
    {
        _ = TelqBase.Instance;
        fw.Host.LoadScene(Telq.CrossPromotion.CPLoader.CPMainScene, LoadMode.Additive);
        fw.StepFrames(2);
        Assert.True(TelqParentsGate.HasGate);
        TelqParentsGate.Show(r => outcomes.Add("door:" + r), false, false);
        Assert.True(TelqParentsLockManager.IsActiveAndVisible);
    }
}
