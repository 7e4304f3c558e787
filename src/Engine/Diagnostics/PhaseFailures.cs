namespace Engine;

/// <summary>
/// Failures in the engine's own parts of a frame (a system's hook, the scene loads, the window's drawing):
/// logged with the phase and survived, so one bad object cannot end the game. The first few of each phase
/// and source are logged in full, the rest only counted, so a fault that comes back every frame cannot fill
/// the log. Frame thread only.
/// </summary>
public sealed class PhaseFailures
{
    public const int LoggedPerSource = 3;
    private readonly Dictionary<(string Phase, string Source), int> counts = new();

    /// <summary>All failures reported in this run.</summary>
    public int Total { get; private set; }

    public void Report(string phase, string source, Exception ex)
    {
        Total++;
        counts.TryGetValue((phase, source), out int n);
        counts[(phase, source)] = ++n;
        if (n > LoggedPerSource) return;
        Log.Write(LogType.Exception, $"frame phase \"{phase}\" failed in {source}, the frame goes on: {ex.GetType().Name}: {ex.Message}", ex.StackTrace);
        if (n == LoggedPerSource) Log.Warning($"frame phase \"{phase}\" in {source}: further failures are counted, not logged");
    }
}
