/*
 * Checks the framework's logging from the tag constants through the static TelqLogger down to the
 * channel and handler types beneath it. Tests of TelqLogger read what arrived in the host's log,
 * while the channel test puts in its own recording handler to see the filter and the context
 * object directly. On/off state lives in TelqLogger itself and not in the host, so a test that
 * switches it off switches it on again.
 */
using Engine;
using Telq.Base;

namespace Restaurant.Tests.Framework;

public sealed class TelqLoggerTests : IDisposable
{
    /// <summary>
    /// A new host for every test case starts with an empty log, which lets the tests demand an
    /// exact number of lines.
    /// </summary>
    private readonly HeadlessHost host = new(_ => { });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(TelqLogTags.TelqBase, "orange", "TelqBase")]
    [InlineData(TelqLogTags.TelqBaseModuleProxyManager, "orange", "TelqBaseModuleProxyManager")]
    [InlineData(TelqLogTags.TelqBaseData, "orange", "TelqBaseData")]
    [InlineData(TelqLogTags.TelqBaseAppGroupManager, "orange", "TelqBaseAppGroupManager")]
    [InlineData(TelqLogTags.TelqBaseAppGroupManagerError, "red", "TelqBaseAppGroupManager")]
    [InlineData(TelqLogTags.TelqBaseDataFetcher, "red", "TelqBaseDataFetcher")]
    [InlineData(TelqLogTags.TelqBaseWWWRequester, "lime", "TelqBaseWWWRequester")]
    [InlineData(TelqLogTags.TelqAnalytics, "lightblue", "TelqAnalytics")]
    [InlineData(TelqLogTags.TelqBaseCacher, "cyan", "TelqBaseCacher")]
    [InlineData(TelqLogTags.TelqBaseLanguageManager, "magenta", "TelqBaseLanguageManager")]
    [InlineData(TelqLogTags.TelqBaseLanguageChecker, "magenta", "TelqBaseLanguageChecker")]
    [InlineData(TelqLogTags.TelqBaseTestMode, "yellow", "TelqBaseTestMode")]
    public void Each_writer_tags_its_lines_with_its_class_name_in_its_colour(string tag, string colour, string className)
    {
        // The class name inside the markup need not match the constant's name:
        // TelqBaseAppGroupManagerError differs from TelqBaseAppGroupManager only in its colour.
        Assert.Equal("<color=" + colour + ">" + className + "</color>", tag);

        TelqLogger.Log(tag, "x");

        var line = Assert.Single(host.Logs);
        Assert.Equal(LogType.Log, line.Type);
        // The log keeps the colour markup as part of the message; nothing is stripped at this
        // stage.
        Assert.Equal(tag + ": x", line.Message);
    }

    [Fact]
    public void Panel_module_tags_use_its_own_colour_and_red_error_texts()
    {
        Assert.Equal("<color=#BEC60D>CP3Controller</color>", TelqLogTags.PanelModuleTag("CP3Controller"));
        Assert.Equal("<color=red>no data</color>", TelqLogTags.PanelModuleErrorText("no data"));
    }

    [Fact]
    public void Each_form_writes_its_line_type_and_text()
    {
        TelqLogger.Log("plain");
        // A null message is written out as the word Null after its tag, so the line still appears
        // and does not throw.
        TelqLogger.Log("T", null);
        TelqLogger.LogWarning("T", "careful");
        TelqLogger.LogError("T", 1.5);
        TelqLogger.Log(LogType.Assert, "T", "asserted");
        TelqLogger.Log(LogType.Warning, (object)"typed");
        // The line starts with the exception's short type name, without its namespace, followed by
        // its message.
        TelqLogger.LogException(new InvalidOperationException("boom"));

        Assert.Equal(
        [
            (LogType.Log, "plain"),
            (LogType.Log, "T: Null"),
            (LogType.Warning, "T: careful"),
            (LogType.Error, "T: 1.5"),
            (LogType.Assert, "T: asserted"),
            (LogType.Warning, "typed"),
            (LogType.Exception, "InvalidOperationException: boom"),
        ], host.Logs.Select(l => (l.Type, l.Message)).ToArray());
    }

    [Fact]
    public void Switched_off_it_writes_nothing_at_all()
    {
        TelqLogger.Enabled(false);
        Assert.False(TelqLogger.IsEnabled);

        TelqLogger.Log("plain");
        TelqLogger.Log("T", "x");
        TelqLogger.LogWarning("T", "x");
        TelqLogger.LogError("T", "x");
        TelqLogger.Log(LogType.Error, "T", "x");
        // The switch silences exceptions too, unlike a channel's type filter, which lets them
        // through.
        TelqLogger.LogException(new InvalidOperationException("boom"));

        Assert.Empty(host.Logs);

        // Shows that logging resumes without a new host, and also restores the static switch for
        // the tests that follow.
        TelqLogger.Enabled(true);
        TelqLogger.LogError("T", "back");
        Assert.Equal("T: back", Assert.Single(host.Logs).Message);
    }

    [Fact]
    public void Messages_with_braces_and_formattable_values_reach_the_log_unchanged()
    {
        // Text such as this JSON would make string.Format throw if it were used as the format
        // itself, so a message must travel as an argument or be left unformatted.
        TelqLogger.Log("T", "{\"gameData\":{}} {0}");
        TelqLogger.Log("{not a format}");
        // Called with no arguments, the handler must write the text as it stands; formatting
        // "{bare}" would throw a FormatException.
        new TelqLoggerHandler().LogFormat(LogType.Log, null, "{bare}");

        Assert.Equal(["T: {\"gameData\":{}} {0}", "{not a format}", "{bare}"], host.Logs.Select(l => l.Message).ToArray());
    }

    [Fact]
    public void A_channel_filter_drops_lower_types_but_never_exceptions_and_hands_on_the_context()
    {
        var recorder = new RecordingHandler();
        var channel = new TelqLogChannel(recorder) { FilterLogType = LogType.Warning };
        var context = new SceneObject("ctx");

        channel.Log(LogType.Log, "T", "dropped", context);
        channel.Log(LogType.Warning, "T", "kept", context);
        channel.Log(LogType.Error, "T", "kept too");
        // Exceptions pass whatever the type filter says, but they do obey LogEnabled: the one
        // logged after it is cleared leaves no entry.
        channel.LogException(new InvalidOperationException("boom"), context);
        channel.LogEnabled = false;
        channel.LogException(new InvalidOperationException("silent"));

        // Three of the five calls get through. The dash marks the call made without a context, and
        // "ctx" proves that the scene object was handed on to the handler.
        Assert.Equal(["Warning ctx T: kept", "Error - T: kept too", "Exception ctx boom"], recorder.Calls);
    }

    private sealed class RecordingHandler : ITelqLogHandler
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Applies the format to its arguments, so the recorded text is the finished message
        /// however the channel divides it between the two.
        /// </summary>
        public void LogFormat(LogType logType, EngineObject? context, string format, params object?[] args) =>
            Calls.Add(logType + " " + (context?.Name ?? "-") + " " + string.Format(format, args));

        /// <summary>
        /// Records the bare exception message without its type name, which is why the expected
        /// entry ends in "boom" alone.
        /// </summary>
        public void LogException(Exception exception, EngineObject? context) =>
            Calls.Add("Exception " + (context?.Name ?? "-") + " " + exception.Message);
    }
}
