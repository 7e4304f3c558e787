/*
 * Drives the permission sample by tapping its captions on a headless host and reading back the one
 * text line that the taps and the answers write to. FakePermissions is put in place before the
 * scene loads, so each answer comes from its two flags and each question ends up in its call list.
 * The has and can taps come first, then the notification taps, then the requests, which are
 * checked as the tail of that same list.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Permissions;

namespace Restaurant.Tests.Starter;

/// <summary>The permission sample's buttons, tapped where they are drawn, and the line that tells the answer.</summary>
public sealed class PermissionsExampleTests
{
    [Fact]
    public void Each_button_asks_its_question_and_the_line_shows_the_answer_or_the_request_result()
    {
        using var fw = new FrameworkHost();
        var fake = new FakePermissions { has = true, canRequest = false };
        TelqPermissionHandler.Use(fake);
        fw.Host.LoadScene(PermissionsExampleScene.Name);
        fw.StepFrames(2);
        var example = fw.Host.FindComponent<Example>()!;
        // Finds the button by its caption, taps the middle of its screen rectangle and steps one
        // frame before the text is read back.
        string Tap(string caption)
        {
            fw.Host.TapAt(fw.Host.Find(caption)!.GetComponent<UiRect>()!.ScreenRect.Center);
            fw.StepFrames(1);
            return example.txt!.Text;
        }

        Assert.Equal("Has Permission Camera ----> True", Tap("Has Camera"));
        Assert.Equal("Can Request Camera Permission ----> False", Tap("Can Request Camera"));
        Assert.Equal("Has Permission WRITE_EXTERNAL_STORAGE ----> True", Tap("Has Storage"));
        Assert.Equal("Can Request WRITE_EXTERNAL_STORAGE Permission ----> False", Tap("Can Request Storage"));
        Assert.Equal("Has Permission Microphone ----> True", Tap("Has Microphone"));
        Assert.Equal("Can Request Microphone Permission ----> False", Tap("Can Request Microphone"));
        // The notification buttons ask nothing and leave the line as it was.
        int asked = fake.calls.Count;
        foreach (var caption in new[] { "Has Notification", "Can Request Notification", "Request Notification" })
            Assert.Equal("Can Request Microphone Permission ----> False", Tap(caption));
        Assert.Equal(asked, fake.calls.Count);

        Tap("Request Camera");
        Tap("Request Storage");
        Tap("Request Microphone");
        Tap("Show App Settings");
        Assert.Equal(new[] { "request CAMERA", "request WRITE_EXTERNAL_STORAGE", "request RECORD_AUDIO", "settings" }, fake.calls.Skip(asked));
        // Deny and Grant raise their events at once, so the text is read without stepping a frame.
        fake.Deny("CAMERA");
        Assert.Equal("Permission----> CAMERA Result: OnDenied", example.txt!.Text);
        fake.Grant("RECORD_AUDIO");
        Assert.Equal("Permission----> RECORD_AUDIO Result: OnAuthorized", example.txt.Text);
    }
}
