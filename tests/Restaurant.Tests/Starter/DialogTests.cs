/*
 * Covers the permission dialog from its texts to its answer. The localisation tests set the host's
 * language and locale and read the texts directly. The answer tests trigger a dialog through the
 * manager, step frames and collect what _userResponseValue raises; they either install a scripted
 * bridge with prepared answers or click the drawn dialog's own button. The last test measures how
 * a long message is wrapped.
 */
using Restaurant.Tests.Framework;
using Telq.Starter2.AndroidNative;

namespace Restaurant.Tests.Starter;

public sealed class DialogTests
{
    /// <summary>
    /// Finnish stands for a language without texts of its own and gets the English ones. The two
    /// Chinese rows show that the variants are kept apart, down to the confirm button: "OK" for
    /// Traditional, "决定" for Simplified.
    /// </summary>
    [Theory]
    [InlineData("German", "de_DE", "Warum wir diese Berechtigung brauchen", "OK", "Abbrechen")]
    [InlineData("Finnish", "fi_FI", "Why we need this permission", "OK", "Cancel")]
    [InlineData("English", "en_AU", "Why we need this permission", "OK", "Cancel")]
    [InlineData("English", "en_GB", "Why we need this permission", "OK", "Cancel")]
    [InlineData("French", "fr_FR", "Pourquoi nous avons besoin de cette permission ", "OK", "Annuler")]
    [InlineData("ChineseTraditional", "zh_TW", "我們需要這個權限的原因", "OK", "取消")]
    [InlineData("ChineseSimplified", "zh_CN", "我们为什么需要该权限？", "决定", "取消")]
    [InlineData("Dutch", "nl_NL", "Waarom we deze toestemming nodig hebben", "OK", "Annuleren")]
    [InlineData("Turkish", "tr_TR", "Bu izne ihtiyaç duymamızın sebebi", "Tamam", "İptal")]
    [InlineData("Korean", "ko_KR", "이 권한이 필요한 이유", "확인", "취소")]
    public void The_dialog_speaks_the_device_language(string language, string locale, string heading, string yes, string no)
    {
        using var fw = new FrameworkHost(language: language, locale: locale);
        new TelqAndroidNativePopUpLocalisation().GetPopUpLocalisation(out var h, out var main, out var y, out var n);
        Assert.Equal((heading, yes, no), (h, y, n));
        Assert.NotEmpty(main);
    }

    [Fact]
    public void The_corrected_texts_read_as_meant()
    {
        using var fw = new FrameworkHost(language: "Italian", locale: "it_IT");
        new TelqAndroidNativePopUpLocalisation().GetPopUpLocalisation(out _, out var italian, out _, out _);
        Assert.EndsWith("l'app potrebbe non funzionare correttamente.", italian);
        // The language is switched on the running host, and a new localisation object is then
        // asked, so the second text must follow the current setting and not the Italian one the
        // host began with.
        fw.Host.Runtime.App.SystemLanguage = "ChineseSimplified";
        fw.Host.Runtime.App.SystemLocale = "zh_CN";
        new TelqAndroidNativePopUpLocalisation().GetPopUpLocalisation(out _, out var chinese, out _, out _);
        Assert.Contains("如果不允许访问该权限", chinese);
    }

    /// <summary>
    /// "0" means YES and other accepted numbers mean NO, even -1. Text that is no number raises no
    /// event, and neither does 70000, which is a number but lies outside the accepted range.
    /// </summary>
    [Theory]
    [InlineData("0", "YES")]
    [InlineData("1", "NO")]
    [InlineData("2", "NO")]
    [InlineData("-1", "NO")]
    [InlineData("x", null)]
    [InlineData("70000", null)]
    public void The_answer_text_is_a_button_number_and_anything_else_is_dropped(string answer, string? expected)
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        TelqAndroidNativePopUp.Bridge = new TelqNativeDialogScripted(answer);
        var manager = new TelqAndroidNativePopUpManager();
        var heard = new List<string>();
        // The listener is added before the trigger, and the frames stepped afterwards give the
        // answer time to arrive. For a dropped answer the list has to stay empty over those same
        // frames.
        manager._userResponseValue += r => heard.Add(r.ToString());
        manager.TriggerNativePopUp();
        fw.StepFrames(3);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, heard);
        if (expected == "YES") Assert.Contains(fw.Lines(), l => l.EndsWith("Yes button pressed", StringComparison.Ordinal));
        if (expected == "NO") Assert.Contains(fw.Lines(), l => l.EndsWith("No button pressed", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_dialog_is_a_fresh_object_gone_after_its_answer()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        // The script hands out one answer per dialog, in order: "0" for the first, "1" for the
        // second.
        TelqAndroidNativePopUp.Bridge = new TelqNativeDialogScripted("0", "1");
        var manager = new TelqAndroidNativePopUpManager();
        var heard = new List<string>();
        manager._userResponseValue += r => heard.Add(r.ToString());
        manager.TriggerNativePopUp();
        fw.StepFrames(3);
        Assert.Equal(0, fw.CountObjectsNamed(TelqAndroidNativePopUp.ObjectName));
        manager.TriggerNativePopUp();
        // Counted before any frame is stepped: the second dialog's object exists while its answer
        // is pending. The counts of zero around it show that it is a new object and that neither
        // dialog stays behind.
        Assert.Equal(1, fw.CountObjectsNamed(TelqAndroidNativePopUp.ObjectName));
        fw.StepFrames(3);
        Assert.Equal(new[] { "YES", "NO" }, heard);
        Assert.Equal(0, fw.CountObjectsNamed(TelqAndroidNativePopUp.ObjectName));
    }

    /// <summary>
    /// No scripted bridge is set here, so the desktop dialog is drawn and has to be answered
    /// through its own button. The canvas must be gone once the answer has been delivered, or it
    /// would stay over the scene.
    /// </summary>
    [Fact]
    public void The_drawn_dialog_answers_by_its_buttons()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        var manager = new TelqAndroidNativePopUpManager();
        manager.Initialize("Title", "Message", "OK", "Cancel");
        var heard = new List<string>();
        manager._userResponseValue += r => heard.Add(r.ToString());
        manager.TriggerNativePopUp();
        var yes = fw.Host.Find(TelqNativeDialogDesktop.CanvasName)!.Transform.Find("Yes")!.SceneObject.GetComponent<Engine.UiButton>()!;
        yes.Click();
        fw.StepFrames(3);
        Assert.Equal(new[] { "YES" }, heard);
        Assert.Null(fw.Host.Find(TelqNativeDialogDesktop.CanvasName));
    }

    /// <summary>
    /// The English text can break at its spaces; the Chinese one has none, so its breaks must fall
    /// between characters.
    /// </summary>
    [Theory]
    [InlineData("This app needs this permission to access your device's storage so it can load downloaded game data, which may be required for this game to run properly.")]
    [InlineData("此应用需要访问该权限才能从设备的存储中加载已下载的游戏数据。如果不允许访问该权限，则此应用可能无法运行。")]
    public void The_drawn_dialog_wraps_its_message_in_lines_that_fit(string message)
    {
        var measurer = new Engine.ApproximateTextMeasurer();
        var wrapped = Telq.Base.TelqTextWrap.Wrap(message, 24, 500, measurer);
        var lines = wrapped.Split('\n');
        Assert.True(lines.Length > 1);
        // At text size 24 each line must fit 500 units. The lower bound of 1 also rules out blank
        // lines, which would measure nothing.
        Assert.All(lines, l => Assert.InRange(measurer.Measure(l, 24).X, 1, 500));
        // With spaces and line breaks taken out of both sides the texts must match, so wrapping
        // may trade a space for a break but may not lose, repeat or reorder a character.
        Assert.Equal(message.Replace(" ", ""), wrapped.Replace("\n", "").Replace(" ", ""));
    }
}
