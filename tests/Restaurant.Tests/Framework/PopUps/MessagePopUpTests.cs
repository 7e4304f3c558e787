/*
 * Drives the generic message pop-up and the rate-us flow through a headless game, with taps at the
 * buttons' screen positions and the back key. The open pop-up is reached through the static
 * TelqGenericMessagePopUp.Instance, and callbacks write to a list, so a test can check who was
 * called and in what order. Closing takes effect at once for Instance and visibility, while tests
 * step a frame before checking that the object is gone. The parents' gate is static too, so the
 * classes with a Dispose clear it there.
 */
using System.Numerics;
using Engine;
using Telq.Base;

namespace Restaurant.Tests.Framework.PopUps;

/// <summary>The message pop-ups as a player meets them: taps on their buttons, the back key, and callers' answers.</summary>
public sealed class MessagePopUpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test class instance per test, so each test gets its own host and an empty
    /// call list.
    /// </summary>
    private readonly HeadlessHost host = new(GameSetup.Install);
    private readonly List<string> calls = new();

    public MessagePopUpTests() => host.StepFrames(1);

    public void Dispose()
    {
        // The gate outlives the host, so one left in place would answer in later tests.
        TelqParentsGate.Use(null);
        host.Dispose();
    }

    private Action One(string name) => () => calls.Add(name);
    private Action<bool> Two(string name) => answer => calls.Add(name + ":" + answer);

    private static TelqGenericMessagePopUp Open => TelqGenericMessagePopUp.Instance ?? throw new InvalidOperationException("no pop-up open");

    private void TapButton(string name)
    {
        var button = Open.SceneObject.Transform.FindDeep(name) ?? throw new InvalidOperationException("no button " + name);
        // Taps the centre of the button's screen rectangle, so the press goes through hit testing;
        // a button covered by something else would fail the test.
        host.TapAt(button.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);
    }

    [Fact]
    public void The_one_button_form_shows_its_texts_and_its_button_closes_it()
    {
        TelqGenericMessagePopUp.Show("Hello there", "OK", One("closed"));
        // Kept in a local because Instance is null after the close, while the destroyed object
        // still has to be checked.
        var popUp = Open;
        Assert.True(TelqGenericMessagePopUp.IsActiveAndVisible);
        Assert.StartsWith(TelqGenericMessagePopUp.oneButtonMessagePopUpResourcePath, popUp.SceneObject.Name);
        Assert.Equal("Hello there", popUp.View!.messageText!.Text);
        Assert.Equal("OK", popUp.View.buttonText!.Text);
        Assert.Null(popUp.View.button2Text);

        TapButton("Button");
        // Gives the requested destruction a frame to complete before IsDestroyed is checked.
        host.StepFrames(1);

        Assert.Equal(new[] { "closed" }, calls);
        Assert.False(TelqGenericMessagePopUp.IsActiveAndVisible);
        Assert.Null(TelqGenericMessagePopUp.Instance);
        Assert.True(popUp.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData("Button1", true)]
    [InlineData("Button2", false)]
    public void The_two_buttons_answer_true_and_false(string button, bool answer)
    {
        TelqGenericMessagePopUp.ShowTwoButton("Shall we?", "Yes", "No", Two("asked"));
        Assert.Equal("Yes", Open.View!.buttonText!.Text);
        Assert.Equal("No", Open.View.button2Text!.Text);

        TapButton(button);

        // The bool is written as "True" or "False", so the first case expects "asked:True".
        Assert.Equal(new[] { "asked:" + answer }, calls);
        Assert.False(TelqGenericMessagePopUp.IsActiveAndVisible);
    }

    [Fact]
    public void A_long_message_is_broken_into_lines_that_fit_the_panel()
    {
        // Forty words of 7 letters with 39 spaces make 319 characters, too wide for one line. The
        // null callback also shows that a caller need not supply one.
        TelqGenericMessagePopUp.Show(string.Join(' ', Enumerable.Repeat("biscuit", 40)), "OK", null);
        var text = Open.View!.messageText!;
        Assert.Contains('\n', text.Text);
        var measurer = host.Runtime.TextMeasurer;
        // Measured with the runtime's own measurer at the text's font size, so the limit holds for
        // each broken line and not just for the whole.
        foreach (var line in text.Text.Split('\n')) Assert.True(measurer.Measure(line, text.FontSize).X <= text.Rect.Size.X);
    }

    [Fact]
    public void A_Show_over_an_open_question_keeps_its_texts_and_hears_only_a_close_without_an_answer()
    {
        TelqGenericMessagePopUp.ShowTwoButton("Question", "Yes", "No", Two("question"));
        var popUp = Open;
        // The second Show opens nothing, but its callback is remembered for a close that gives no
        // answer.
        TelqGenericMessagePopUp.Show("Notice", "OK", One("notice"));
        Assert.Same(popUp, Open);
        Assert.Equal("Question", popUp.View!.messageText!.Text);
        Assert.Equal(1, CountPopUps());

        // An answer goes to the question alone, so "notice" must be missing from the calls.
        TapButton("Button1");
        Assert.Equal(new[] { "question:True" }, calls);

        calls.Clear();
        TelqGenericMessagePopUp.ShowTwoButton("Question", "Yes", "No", Two("question"));
        TelqGenericMessagePopUp.Show("Notice", "OK", One("notice"));
        // The back key closes without an answer: now the notice is heard and the question is not.
        host.PressBack();
        Assert.Equal(new[] { "notice" }, calls);
        Assert.False(TelqGenericMessagePopUp.IsActiveAndVisible);
    }

    [Fact]
    public void Two_Shows_make_one_pop_up_whose_button_calls_both_in_order()
    {
        TelqGenericMessagePopUp.Show("First", "One", One("a"));
        TelqGenericMessagePopUp.Show("Second", "Two", One("b"));
        Assert.Equal(1, CountPopUps());
        Assert.Equal("First", Open.View!.messageText!.Text);
        Assert.Equal("One", Open.View.buttonText!.Text);

        // Both callbacks hang on the one pop-up, and a single tap runs them in the order of the
        // Show calls.
        TapButton("Button");
        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Close_without_a_pop_up_does_nothing_and_on_a_question_gives_no_answer()
    {
        TelqGenericMessagePopUp.Close();
        Assert.Null(TelqGenericMessagePopUp.Instance);

        TelqGenericMessagePopUp.ShowTwoButton("Question", "Yes", "No", Two("question"));
        TelqGenericMessagePopUp.Close();
        // The second Close meets a pop-up that is already closing and must be as harmless as the
        // call with none open.
        TelqGenericMessagePopUp.Close();
        host.StepFrames(1);
        Assert.Empty(calls);
        Assert.Equal(0, CountPopUps());
    }

    [Fact]
    public void A_callback_can_open_the_next_pop_up_at_once()
    {
        // The first pop-up must have given up its place before its callback runs. Otherwise the
        // inner Show would join it, and the text would stay "First" as it does when two Shows
        // overlap.
        TelqGenericMessagePopUp.Show("First", "OK", () => TelqGenericMessagePopUp.Show("Second", "OK", One("second")));
        TapButton("Button");
        Assert.True(TelqGenericMessagePopUp.IsActiveAndVisible);
        Assert.Equal("Second", Open.View!.messageText!.Text);
        host.StepFrames(1);
        // Counted after a frame, to show that the end of the first pop-up did not take the second
        // with it.
        Assert.Equal(1, CountPopUps());

        host.PressBack();
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void The_pop_up_takes_every_press_so_nothing_beneath_it_is_pressed()
    {
        var canvas = new SceneObject("GameCanvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        var under = new SceneObject("Under", canvas.Transform).AddComponent<UiImage>();
        // Stretched over the whole canvas, so a tap at (20, 20) would hit this button if the
        // pop-up let it through.
        under.Rect.Stretch();
        var button = under.SceneObject.AddComponent<UiButton>();
        int pressed = 0;
        button.OnClick += () => pressed++;

        TelqGenericMessagePopUp.Show("Modal", "OK", null);
        host.TapAt(new Vector2(20, 20));
        Assert.Equal(0, pressed);
        Assert.True(TelqGenericMessagePopUp.IsActiveAndVisible);

        TapButton("Button");
        host.StepFrames(1);
        // The same tap as before now counts, which proves that the pop-up, and not the position,
        // had blocked it.
        host.TapAt(new Vector2(20, 20));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_missing_template_is_logged_and_shows_nothing()
    {
        // Replaces the template with an object that has no pop-up on it, so Show finds nothing to
        // use and must leave no Instance behind.
        host.Runtime.Resources.RegisterTemplate(TelqGenericMessagePopUp.oneButtonMessagePopUpResourcePath, () => new SceneObject("Empty"));
        TelqGenericMessagePopUp.Show("Hello", "OK", One("never"));
        host.StepFrames(1);
        Assert.Null(TelqGenericMessagePopUp.Instance);
        Assert.True(host.LogContains("message pop-up not shown"));
        Assert.Empty(calls);
    }

    private int CountPopUps()
    {
        int n = 0;
        // Objects whose destruction is merely requested are left out, so the count is right even
        // before the next frame removes them.
        foreach (var o in host.Runtime.AllObjects)
            if (!o.IsDestroyed && !o.IsDestroyRequested && o.GetComponent<TelqGenericMessagePopUp>() != null) n++;
        return n;
    }
}

/// <summary>The rate-us question: only the parents' gate lets "yes" go further, and nothing leaves the app here.</summary>
public sealed class RateUsRequestTests : IDisposable
{
    private readonly HeadlessHost host = new(GameSetup.Install);
    private readonly List<string> gateCalls = new();

    public RateUsRequestTests() => host.StepFrames(1);

    public void Dispose()
    {
        TelqParentsGate.Use(null);
        host.Dispose();
    }

    private void Answer(string button)
    {
        var b = TelqGenericMessagePopUp.Instance!.SceneObject.Transform.FindDeep(button)!;
        host.TapAt(b.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);
    }

    /// <summary>
    /// Installs a gate that notes the two flags it was given and answers at once, so the outcome is
    /// settled when the tap returns.
    /// </summary>
    private void UseGate(bool passes) => TelqParentsGate.Use((done, fade, destroy) =>
    {
        gateCalls.Add($"gate fade={fade} destroy={destroy}");
        done(passes);
    });

    [Fact]
    public void The_question_asks_with_its_own_texts()
    {
        TelqRateUsRequest.ShowRateUsRequestPopup();
        var view = TelqGenericMessagePopUp.Instance!.View!;
        // The pop-up breaks text to fit its panel, so line breaks are turned back into spaces
        // before comparing.
        Assert.Equal("Enjoying Wumble? Give a rating and let us know", view.messageText!.Text.Replace('\n', ' '));
        Assert.Equal("Yes", view.buttonText!.Text);
        Assert.Equal("No", view.button2Text!.Text);
    }

    [Fact]
    public void No_ends_without_the_gate()
    {
        // The gate would let the player pass, so an unwanted call would show up in gateCalls.
        UseGate(true);
        TelqRateUsRequest.ShowRateUsRequestPopup();
        Answer("Button2");
        Assert.Empty(gateCalls);
        Assert.Empty(host.Runtime.App.OpenedUrls);
    }

    /// <summary>
    /// Run with both gate results, because even a passed gate must open no link from this question.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Yes_goes_through_the_gate_without_fade_or_destroy_and_opens_nothing(bool passes)
    {
        UseGate(passes);
        TelqRateUsRequest.ShowRateUsRequestPopup();
        Answer("Button1");
        Assert.Equal(new[] { "gate fade=False destroy=False" }, gateCalls);
        Assert.Empty(host.Runtime.App.OpenedUrls);
        Assert.False(TelqGenericMessagePopUp.IsActiveAndVisible);
    }

    [Fact]
    public void Without_a_parents_gate_in_the_build_yes_is_refused()
    {
        Assert.False(TelqParentsGate.HasGate);
        // Starts as null so that a callback that never ran fails the check below, which accepts
        // only false.
        bool? result = null;
        TelqParentsGate.Show(r => result = r, false, false);
        Assert.False(result);
        Assert.True(host.LogContains("no parents' gate"));
    }

    [Fact]
    public void The_store_link_is_logged_and_goes_through_the_checked_opener()
    {
        TelqRateUs.ShowRateUsOrRequestReviewPopup("https://store.example/app");
        // The file address is refused by the opener and logged, so the list of opened links holds
        // just the https one.
        TelqRateUs.ShowRateUsOrRequestReviewPopup("file:///etc/passwd");
        Assert.Equal(new[] { "https://store.example/app" }, host.Runtime.App.OpenedUrls);
        Assert.True(host.LogContains("RATEUS URL: https://store.example/app"));
        Assert.True(host.LogContains("RATEUS: NORMAL!https://store.example/app"));
        Assert.False(host.LogContains("RATEUS: NATIVE!"));
        Assert.True(host.LogContains("link not opened"));
        Assert.False(TelqBaseVersionChecker.IsEqualOrHigheriOSVersionThan("10.3"));
    }
}

public sealed class MessagePopUpsSceneTests
{
    [Fact]
    public void Over_main_the_demo_shows_a_message_and_then_the_rate_us_question()
    {
        using var host = new HeadlessHost(GameSetup.Install);
        host.LoadScene(MessagePopUpsScene.Name);
        Assert.NotNull(host.Find("Main Camera"));
        // Long enough for the demo to have put up its first message.
        host.AdvanceSeconds(1.2f);
        var popUp = TelqGenericMessagePopUp.Instance!;
        Assert.Equal(MessagePopUpDemo.ButtonLabel, popUp.View!.buttonText!.Text);

        host.PressBack();
        // Read again because closing the message brought up a different pop-up.
        var question = TelqGenericMessagePopUp.Instance!;
        Assert.Equal(TelqRateUsRequest.YES, question.View!.buttonText!.Text);
        Assert.StartsWith(TelqGenericMessagePopUp.twoButtonsMessagePopUpResourcePath, question.SceneObject.Name);
    }
}

public sealed class MessagePopUpAcrossScenesTests
{
    [Fact]
    public void A_pop_up_gone_with_its_scene_leaves_room_for_the_next_message()
    {
        using var host = new HeadlessHost(GameSetup.Install);
        host.LoadScene(Telq.Base.TestMode.Services.TestModePanelScene.Name);
        int closed = 0;
        TelqGenericMessagePopUp.Show("Left behind", "OK", () => closed++);
        // Loading another scene removes the pop-up without a button or a close. The static
        // Instance must still come back as null, or the next Show would join a pop-up that no
        // longer exists.
        host.LoadScene(SafeAreaDemoScene.Name);
        host.StepFrames(1);
        Assert.False(TelqGenericMessagePopUp.IsActiveAndVisible);
        Assert.Null(TelqGenericMessagePopUp.Instance);

        TelqGenericMessagePopUp.Show("Fresh", "OK", null);
        Assert.Equal("Fresh", TelqGenericMessagePopUp.Instance!.View!.messageText!.Text);
        // Going away with the scene is not a close, so the first callback stays uncalled.
        Assert.Equal(0, closed);
    }
}
