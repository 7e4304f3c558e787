namespace TelqCommon;

/// <summary>The console's list as text rows: each listed entry, then its stack lines while it is expanded.</summary>
public sealed class DebugConsoleRows
{
    public readonly List<(ConsoleEntry Entry, int StackLine)> Rows = new();
    private readonly List<ConsoleEntry> listed = new();

    /// <summary>Rebuilds the rows; StackLine is -1 for an entry's own line.</summary>
    public void Build(TelqGruloDebugConsole console)
    {
        console.Listed(listed);
        Rows.Clear();
        foreach (var e in listed)
        {
            Rows.Add((e, -1));
            if (e.expanded) for (int i = 0; i < e.stackLines.Length; i++) Rows.Add((e, i));
        }
    }

    /// <summary>Keeps the scroll inside the rows: the largest value shows the end.</summary>
    public float ClampScroll(TelqGruloDebugConsole console, DebugConsoleLayout layout)
    {
        float max = MathF.Max(0, Rows.Count * layout.LineHeight - layout.List.Height);
        float y = Math.Clamp(console.scrollPosition.Y, 0, max);
        console.scrollPosition = new System.Numerics.Vector2(0, y);
        return y;
    }

    public string TextOf((ConsoleEntry Entry, int StackLine) row) => row.StackLine < 0 ? row.Entry.logSpaced : row.Entry.stackLines[row.StackLine];
}
