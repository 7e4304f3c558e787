namespace Engine;

public sealed partial class GameRuntime
{
    /// <summary>How old a temporary file must be before the start-up takes it for one left by a kill or a full disk.</summary>
    public static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(10);

    // At start, before the settings are read: the folders are made where they can be, and what an earlier run
    // left half written is removed. A folder that cannot be made is logged once; each write then fails alone.
    private void PrepareDataFolder()
    {
        foreach (var dir in new[] { Paths.DataRoot, Paths.PersistentDataPath })
        {
            try { Directory.CreateDirectory(dir); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"data folder not usable, nothing will be saved: {dir}: {ex.Message}");
                return;
            }
            int removed = AtomicFile.RemoveStaleTemps(dir, StaleTempAge);
            if (removed > 0) Log.Info($"removed {removed} stale temporary file(s) in {dir}");
        }
    }
}
