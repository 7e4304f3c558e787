using Engine;

namespace Telq.Base;

/// <summary>
/// The console's rows, newest last, at most <see cref="Capacity"/>; older rows drop out. Lines may arrive on any
/// thread, so readers hold <see cref="Sync"/> while they walk the rows.
/// </summary>
public sealed class ConsoleLogBuffer
{
    /// <summary>Rows one log line may take; a long text (a whole back-end answer) must not flush the rest.</summary>
    public const int MaxRowsPerLine = 40;
    /// <summary>Characters kept of one row.</summary>
    public const int MaxRowLength = 300;
    private const int MaxStackRows = 8;

    private readonly ConsoleRow[] rows;
    private int start, count;

    public ConsoleLogBuffer(int capacity = 500)
    {
        rows = new ConsoleRow[Math.Max(1, capacity)];
    }

    public object Sync { get; } = new();
    public int Capacity => rows.Length;
    public int Count { get { lock (Sync) return count; } }
    /// <summary>Rows added since the start, dropped ones included; lets a scrolled-back view stay in place.</summary>
    public long TotalAdded { get; private set; }

    /// <summary>Row <paramref name="i"/>, 0 the oldest kept. Hold <see cref="Sync"/> around a walk.</summary>
    public ConsoleRow this[int i] => rows[(start + i) % rows.Length];

    public void Add(LogLine line)
    {
        var made = MakeRows(line);
        lock (Sync)
        {
            foreach (var r in made) Push(r);
            TotalAdded += made.Count;
        }
    }

    public void Clear()
    {
        lock (Sync) { start = 0; count = 0; Array.Clear(rows); }
    }

    /// <summary>The plain texts of the kept rows, oldest first.</summary>
    public List<string> Texts()
    {
        var list = new List<string>();
        lock (Sync) for (int i = 0; i < count; i++) list.Add(this[i].Text);
        return list;
    }

    public static Color ColorOf(LogType type) => type switch
    {
        LogType.Warning => new Color(1f, 0.85f, 0.35f),
        LogType.Log => new Color(0.92f, 0.92f, 0.92f),
        _ => new Color(1f, 0.45f, 0.42f),
    };

    private static List<ConsoleRow> MakeRows(LogLine line)
    {
        var colour = ColorOf(line.Type);
        var parsed = ConsoleRichText.Parse(line.Message, colour);
        var made = new List<ConsoleRow>(parsed.Count);
        for (int i = 0; i < parsed.Count && i < MaxRowsPerLine; i++) made.Add(new ConsoleRow(line.Type, Clip(parsed[i])));
        if (parsed.Count > MaxRowsPerLine)
            made.Add(new ConsoleRow(line.Type, [new ConsoleSegment("... (" + (parsed.Count - MaxRowsPerLine) + " more lines)", colour)]));
        if (line.Type == LogType.Exception && line.StackTrace.Length > 0)
        {
            var stack = line.StackTrace.Split('\n');
            for (int i = 0; i < stack.Length && i < MaxStackRows; i++)
            {
                var s = stack[i].Trim();
                if (s.Length > 0) made.Add(new ConsoleRow(line.Type, Clip([new ConsoleSegment("    " + s, colour)])));
            }
        }
        return made;
    }

    private static ConsoleSegment[] Clip(List<ConsoleSegment> row)
    {
        int left = MaxRowLength;
        var kept = new List<ConsoleSegment>(row.Count);
        foreach (var s in row)
        {
            if (left <= 0) break;
            kept.Add(s.Text.Length <= left ? s : s with { Text = s.Text[..left] + "..." });
            left -= s.Text.Length;
        }
        return kept.ToArray();
    }

    private void Push(ConsoleRow row)
    {
        if (count < rows.Length)
        {
            rows[(start + count) % rows.Length] = row;
            count++;
        }
        else
        {
            rows[start] = row;
            start = (start + 1) % rows.Length;
        }
    }
}
