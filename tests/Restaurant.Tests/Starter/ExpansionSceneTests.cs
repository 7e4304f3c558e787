/*
 * Drives the scene that gets the expansion file before the start scene may load. Each test builds
 * a Flow with fake permissions, a fake downloader and scripted dialog answers, sets their state,
 * calls Start and then plays refusals or returns to the app. Permission comes first: once it is
 * held the file is looked for, and when the file is found the start scene replaces this one. The
 * outcome is read from the recorded scene loads, the fakes' counters and the log.
 */
using Restaurant.Tests.Framework;
using Telq.Deploy.Building;
using Telq.Permissions;
using Telq.Starter2;
using Telq.Starter2.AndroidNative;
using Telq.Starter2.Core;

namespace Restaurant.Tests.Starter;

public sealed class ExpansionSceneTests
{
    private const string Storage = "WRITE_EXTERNAL_STORAGE";

    /// <summary>
    /// The fakes are plain mutable state shared with the scene under test, so a test can change the
    /// permission or the file between two steps and the next check sees it.
    /// </summary>
    private sealed class Flow : IDisposable
    {
        public readonly FrameworkHost fw;
        public readonly FakePermissions permissions = new();
        public readonly FakeDownloader downloader = new();
        public readonly TelqNativeDialogScripted dialog;
        public readonly List<string> loads = new();

        /// <summary>
        /// The fakes must be installed before Start loads the scene, because they are set as shared
        /// handlers and not passed to it. The host is created first, since the settings and scene
        /// events belong to it.
        /// </summary>
        public Flow(string language = "English", params string[] dialogAnswers)
        {
            fw = new FrameworkHost(language: language, locale: language == "German" ? "de_DE" : "en_US");
            TelqPermissionHandler.Use(permissions);
            GoogleOBBHandler.Downloader = downloader;
            dialog = new TelqNativeDialogScripted(dialogAnswers);
            TelqAndroidNativePopUp.Bridge = dialog;
            // The mode is recorded with the name, so StarterLoaded accepts only a Single load, one
            // that replaces the download scene, and not an additive one.
            fw.Host.Runtime.Scenes.SceneLoaded += (s, mode) => loads.Add(mode + " " + s.Name);
        }

        public void Start() { fw.Host.LoadScene(OBBDownloadScene.Name); fw.StepFrames(1); }
        public bool StarterLoaded => loads.Contains("Single " + TelqStarter.SceneName);
        /// <summary>
        /// A return to the app is a pause followed by its end; the two frames let the work this
        /// sets off take effect.
        /// </summary>
        public void Resume() { fw.Host.Runtime.Pause(true); fw.Host.Runtime.Pause(false); fw.StepFrames(2); }
        public void Dispose() => fw.Dispose();
    }

    [Fact]
    public void Held_with_the_file_present_loads_the_start_scene_alone_with_no_dialog()
    {
        using var f = new Flow();
        f.permissions.has = true;
        f.downloader.filePresent = true;
        f.Start();
        f.fw.StepFrames(2);

        Assert.True(f.StarterLoaded);
        Assert.Empty(f.dialog.Shown);
        Assert.Equal("com.wumble.restaurant", f.downloader.package);
        var lines = f.fw.Lines();
        string[] order =
        {
            "The permission is already granted to the app. The isExternalStorageAccessAllowed value is :- True",
            "External storage is allowed. Proceeding with download",
            "DispatchComplete is called",
            "OnDownloadComplete is NOT null",
        };
        // Finds the first log line for each step; a missing step gives -1 and is caught before the
        // order is compared.
        var at = order.Select(o => lines.FindIndex(l => l.EndsWith(o, StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.OrderBy(i => i), at);
    }

    [Fact]
    public void A_missing_file_is_fetched_and_found_on_the_return_to_a_Google_build()
    {
        using var f = new Flow();
        f.permissions.has = true;
        f.Start();
        Assert.Equal(1, f.downloader.fetches);
        Assert.False(f.StarterLoaded);

        // A return with the file still missing asks for it again, taking the count from 1 to 2.
        // Only when the file is there at a later return does the start scene load.
        f.Resume();
        Assert.Equal(2, f.downloader.fetches);
        Assert.False(f.StarterLoaded);

        f.downloader.filePresent = true;
        f.Resume();
        f.fw.StepFrames(2);
        Assert.True(f.StarterLoaded);
    }

    [Fact]
    public void A_build_that_is_not_for_Google_does_not_look_again_on_return()
    {
        using var f = new Flow();
        // Broken settings make the build record fall back to the Unknown platform. They must be
        // written before Start, as the record is made once and kept for the run.
        File.WriteAllText(Path.Combine(f.fw.Host.Runtime.Options.AssetsRoot!, "Resources", "TelqRuntimeSettings.json"), "{ broken");
        f.permissions.has = true;
        f.Start();
        f.Resume();
        Assert.Equal(1, f.downloader.fetches);
    }

    [Theory]
    [InlineData(true, "request WRITE_EXTERNAL_STORAGE")]
    [InlineData(false, "settings")]
    public void Not_held_asks_or_opens_the_settings_screen(bool canRequest, string expected)
    {
        using var f = new Flow();
        f.permissions.canRequest = canRequest;
        f.Start();
        // Only the last call matters: when the permission can still be requested the system is
        // asked, otherwise the settings screen is the one way left to grant it.
        Assert.Equal(expected, f.permissions.calls.Last());
        Assert.True(f.fw.Host.LogContains("External storage access is not allowed OBB Download will NOT happen."));
        Assert.False(f.StarterLoaded);
    }

    [Fact]
    public void Granted_from_the_settings_screen_goes_on_when_the_app_comes_back()
    {
        using var f = new Flow();
        f.permissions.canRequest = false;
        f.downloader.filePresent = true;
        f.Start();
        // The first return comes without a grant and must change nothing; the same return goes on
        // once the permission is held. This shows that the permission is looked up anew on each
        // return.
        f.Resume();
        Assert.False(f.StarterLoaded);

        f.permissions.has = true;
        f.Resume();
        f.fw.StepFrames(2);
        Assert.True(f.StarterLoaded);
    }

    [Fact]
    public void Denied_shows_the_dialog_in_the_device_language_and_NO_quits()
    {
        using var f = new Flow("German", "1");
        f.Start();
        // The refusal shows the dialog at once, so its texts can be read before a frame is
        // stepped. The scripted "1" is delivered in the frames after that, and only then is the
        // quit requested.
        f.permissions.Deny(Storage);
        Assert.Equal(("Warum wir diese Berechtigung brauchen", "OK", "Abbrechen"), (f.dialog.Shown[0].Title, f.dialog.Shown[0].Yes, f.dialog.Shown[0].No));
        f.fw.StepFrames(2);
        Assert.True(f.fw.Host.Runtime.App.QuitRequested);
        Assert.True(f.fw.Host.LogContains("QUIT application is called in the Android Device"));

        // Both handlers went with the first answer: a second refusal shows nothing.
        f.permissions.Deny(Storage);
        Assert.Single(f.dialog.Shown);
    }

    [Fact]
    public void A_Finnish_device_gets_the_English_dialog()
    {
        using var f = new Flow("Finnish", "1");
        f.Start();
        f.permissions.Deny(Storage);
        Assert.Equal("Why we need this permission", f.dialog.Shown[0].Title);
    }

    /// <summary>
    /// Start makes request 1, and the first refusal with YES makes request 2. After the second
    /// refusal the permission is granted while the dialog is still open, so its YES finds it held:
    /// the count stays at 2 and the start scene loads.
    /// </summary>
    [Fact]
    public void YES_asks_again_and_YES_after_a_grant_in_the_meantime_goes_straight_on()
    {
        using var f = new Flow("English", "0", "0");
        f.downloader.filePresent = true;
        f.Start();
        f.permissions.Deny(Storage);
        f.fw.StepFrames(2);
        Assert.Equal(2, f.permissions.Requests);
        Assert.True(f.fw.Host.LogContains("yes clicked, calling CheckForExternalStoragePermission"));

        f.permissions.Deny(Storage);
        f.permissions.has = true;
        f.fw.StepFrames(2);
        Assert.Equal(2, f.permissions.Requests);
        f.fw.StepFrames(2);
        Assert.True(f.StarterLoaded);
    }

    [Fact]
    public void A_completion_after_the_manager_let_go_only_logs()
    {
        using var f = new Flow();
        f.permissions.has = true;
        f.Start();
        // The file appears only after Start has looked for it, so completion is first dispatched
        // by a return and not by the opening check.
        f.downloader.filePresent = true;
        // Two returns before the next scene replaces this one: the second dispatch finds no listener.
        for (int i = 0; i < 2; i++) { f.fw.Host.Runtime.Pause(true); f.fw.Host.Runtime.Pause(false); }
        Assert.True(f.fw.Host.LogContains("OnDownloadComplete is came out as NULL"));
        f.fw.StepFrames(2);
        // Although completion was dispatched twice, the start scene is loaded once, because the
        // first dispatch used up the listener.
        Assert.Single(f.loads, l => l == "Single " + TelqStarter.SceneName);
    }
}
