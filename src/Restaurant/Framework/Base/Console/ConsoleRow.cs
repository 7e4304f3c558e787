using Engine;

namespace Telq.Base;

/// <summary>One row of the console's log: its line type, its coloured runs and its plain text.</summary>
public sealed class ConsoleRow
{
    public ConsoleRow(LogType type, ConsoleSegment[] segments)
    {
        Type = type;
        Segments = segments;
        var text = new System.Text.StringBuilder();
        foreach (var s in segments) text.Append(s.Text);
        Text = text.ToString();
    }

    public LogType Type { get; }
    public ConsoleSegment[] Segments { get; }
    /// <summary>The row without its colour tags.</summary>
    public string Text { get; }
}
