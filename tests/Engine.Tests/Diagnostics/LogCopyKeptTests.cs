namespace Engine.Tests.Diagnostics;

public sealed class LogCopyKeptTests
{
    [Fact]
    public void Copies_the_kept_lines_oldest_first_after_what_the_list_held()
    {
        using var host = new HeadlessHost(_ => { });
        Log.Info("one");
        Log.Warning("two");
        var into = new List<LogLine> { new(LogType.Log, "already", "", 0) };

        Log.CopyKept(into);

        Assert.Equal(["already", "one", "two"], into.Select(l => l.Message));
        Assert.Equal(LogType.Warning, into[2].Type);
    }
}
