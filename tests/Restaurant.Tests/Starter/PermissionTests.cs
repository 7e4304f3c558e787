/*
 * Follows a permission request from the handler through a worker thread and the dispatcher's queue
 * to the events raised on the main loop. Stored settings under "RequestPermission" plus the short
 * name choose the simulated answer, and Heard records the events that come out. As answers arrive
 * from another thread, the tests step frames until something is heard and then a few more, to
 * catch a second delivery. The last test grants a permission through the drawn settings screen
 * instead.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Permissions;

namespace Restaurant.Tests.Starter;

public sealed class PermissionTests
{
    private const string Storage = "WRITE_EXTERNAL_STORAGE";

    /// <summary>
    /// Keeps both events in one list, so a test sees their order and number and notices an event of
    /// the wrong kind. It must be created before the request is made.
    /// </summary>
    private sealed class Heard
    {
        public readonly List<string> events = new();
        public Heard(TelqPermissionHandler h)
        {
            h.OnPermissionRequestAuthorized += p => events.Add("authorized " + p);
            h.OnPermissionRequestDenied += p => events.Add("denied " + p);
        }
    }

    [Fact]
    public void An_answer_from_another_thread_arrives_on_a_later_frame_once_with_the_short_name()
    {
        using var fw = new FrameworkHost();
        StoredSettings.SetString("RequestPermission" + Storage, "Denied");
        var handler = TelqPermissionHandler.Instance;
        var heard = new Heard(handler);
        handler.RequestPermission(Storage);
        // Nothing may be raised inside the call itself; callers can rely on the answer coming in a
        // later frame.
        Assert.Empty(heard.events);
        Assert.True(fw.StepUntil(() => heard.events.Count > 0, 10));
        fw.StepFrames(3);
        Assert.Equal(new[] { "denied " + Storage }, heard.events);
    }

    [Fact]
    public void A_delivery_waits_one_frame_after_the_main_loop_takes_it()
    {
        using var fw = new FrameworkHost();
        var dispatcher = Telq.Permissions.Android.TelqPermissionDispatcherAndroid.Instance;
        int calls = 0;
        // The proxy is answered twice on purpose. After one frame nothing has been called; two
        // frames later the count is 1 and not 2, so the second answer was dropped.
        var proxy = new TelqPermissionCallBackAndroid("android.permission.CAMERA", (_, _) => calls++, dispatcher);
        proxy.OnRequestPermissionResult("Authorized");
        proxy.OnRequestPermissionResult("Authorized");
        fw.StepFrames(1);
        Assert.Equal(0, calls);
        fw.StepFrames(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Two_requests_in_flight_are_each_answered_once()
    {
        using var fw = new FrameworkHost();
        // Only CAMERA has a stored answer; the storage permission has none and comes out as
        // authorized.
        StoredSettings.SetString("RequestPermissionCAMERA", "Denied");
        var handler = TelqPermissionHandler.Instance;
        var heard = new Heard(handler);
        handler.RequestPermission("CAMERA");
        handler.RequestPermission(Storage);
        Assert.True(fw.StepUntil(() => heard.events.Count >= 2, 10));
        fw.StepFrames(3);
        // Two workers may finish in either order, so the events are sorted before comparing. What
        // matters is that each request gets its own answer, once.
        Assert.Equal(new[] { "authorized " + Storage, "denied CAMERA" }, heard.events.OrderBy(e => e));
    }

    /// <summary>
    /// The match is exact, including case: "Denied" is announced, "denied" is an error. The valid
    /// states that are neither a grant nor a refusal pass without an event.
    /// </summary>
    [Theory]
    [InlineData("Authorized", "authorized " + Storage)]
    [InlineData("Denied", "denied " + Storage)]
    [InlineData("NotDetermined", null)]
    [InlineData("Restricted", null)]
    [InlineData("Provisional", null)]
    [InlineData("denied", null)]
    [InlineData("junk", null)]
    public void Only_an_exact_grant_or_refusal_is_announced(string answer, string? expected)
    {
        using var fw = new FrameworkHost();
        StoredSettings.SetString("RequestPermission" + Storage, answer);
        var heard = new Heard(TelqPermissionHandler.Instance);
        TelqPermissionHandler.Instance.RequestPermission(Storage);
        // A worker thread answers: wait for what shows that it did (an event, or the error line of a bad text).
        bool garbage = answer is "denied" or "junk";
        // Rows that leave no trace have nothing to wait for, so the else branch steps with a
        // condition that is never true until its 0.5 limit runs out; its false result is expected
        // and ignored.
        if (expected != null || garbage)
            Assert.True(fw.StepUntil(() => heard.events.Count > 0 || fw.Host.Logs.Any(l => l.Type == LogType.Error), 10));
        else fw.StepUntil(() => false, 0.5);
        fw.StepFrames(3);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, heard.events);
        if (garbage) Assert.Contains(fw.Host.Logs, l => l.Type == LogType.Error && l.Message.Contains(answer, StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_the_phone_does_not_know_is_refused_without_asking()
    {
        using var fw = new FrameworkHost();
        var handler = TelqPermissionHandler.Instance;
        var heard = new Heard(handler);
        Assert.False(handler.HasPermission("PhotoLibrary"));
        handler.RequestPermission("PhotoLibrary");
        fw.StepFrames(5);
        Assert.Empty(heard.events);
        // An empty queue shows that the request was turned down before it reached the dispatcher,
        // not that its answer is merely late.
        Assert.Equal(0, Telq.Permissions.Android.TelqPermissionDispatcherAndroid.Instance.QueuedCount);
        // One line comes from HasPermission and one from RequestPermission. CanRequestPermission
        // is called after the count and answers true even for an unknown name.
        Assert.Equal(2, fw.Lines().Count(l => l.Contains(TelqPermissionHelperDesktop.Error_NotHavePermission, StringComparison.Ordinal)));
        Assert.True(handler.CanRequestPermission("PhotoLibrary"));
    }

    [Fact]
    public void The_settings_screen_grants_by_its_switch_and_brings_the_app_back()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        var handler = TelqPermissionHandler.Instance;
        handler.ShowAppSettings();
        Assert.True(fw.Host.Runtime.App.IsPaused);
        var screen = fw.Host.FindComponent<TelqPermissionEditorAppSettingsPopUp>()!;
        // Each switch shows its state: off, only its grey track with the knob left; on, the green one over it.
        var toggle = screen.Toggle(Storage)!;
        // The green image is the toggle's graphic and lies on a child of the grey track, so the
        // track is found through the parent.
        var on = (UiImage)toggle.Graphic!;
        var off = on.Transform.Parent!.SceneObject.GetComponent<UiImage>()!;
        Assert.False(on.Enabled);
        Assert.True(off.Enabled);
        Assert.NotEqual(off.Sprite!.Name, on.Sprite!.Name);
        toggle.IsOn = true;
        Assert.True(on.Enabled);
        // The grant holds as soon as the switch is on, while the screen is still open; closing it
        // only resumes the app.
        Assert.True(handler.HasPermission(Storage));
        screen.Close();
        Assert.False(fw.Host.Runtime.App.IsPaused);
        // The app resumes at once on closing, but the screen's object is looked for a frame later,
        // when its removal is complete.
        fw.StepFrames(1);
        Assert.Null(fw.Host.Find(TelqPermissionEditorAppSettingsPopUp.ObjectName));
    }
}
