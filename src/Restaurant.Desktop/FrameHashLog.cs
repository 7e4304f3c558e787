using Engine;

namespace Restaurant.Desktop;

/// <summary>Each frame's state hash, written when the run ends (--frame-hashes): two replays that repeat give the same file.</summary>
public sealed class FrameHashLog
{
    private readonly string file;
    private readonly List<string> lines = new();

    private FrameHashLog(string file) => this.file = file;

    public static FrameHashLog? For(CommandLine opts) => opts.FrameHashFile is { } f ? new FrameHashLog(f) : null;

    public void Add(GameRuntime rt) => lines.Add(StateHash.Line(rt));

    public void Save()
    {
        try { AtomicFile.WriteAllText(Path.GetFullPath(file), string.Join('\n', lines) + "\n"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error($"frame hashes not written: {file}: {ex.Message}"); }
    }
}
