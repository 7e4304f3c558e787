namespace Telq.Starter;

/// <summary>The hand-over object of the game's first scene; for now only its overlay flag.</summary>
public static class TelqFrameworkHandler
{
    private static readonly Engine.RunLocal<Flag> flag = new();

    private sealed class Flag { public bool value = true; }

    /// <summary>Whether the parents' overlays appear after the launch; true at the start of a run.</summary>
    public static bool ShouldShowCrosspromotion
    {
        get => (flag.Value ??= new Flag()).value;
        set => (flag.Value ??= new Flag()).value = value;
    }
}
