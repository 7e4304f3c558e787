/*
 * Checks the console's row buffer and its colour tag parser on plain values, without a host. Log
 * lines go in through Add, which splits them into rows and drops the oldest beyond the capacity,
 * and come back as texts or by index. The parser is called directly and returns rows made of
 * coloured runs.
 */
using Engine;
using Telq.Base;

namespace Restaurant.Tests.Framework;

public sealed class ConsoleLogBufferTests
{
    private static LogLine Line(string text, LogType type = LogType.Log, string stack = "") => new(type, text, stack, 0);

    [Fact]
    public void Keeps_the_newest_rows_up_to_its_capacity()
    {
        var buffer = new ConsoleLogBuffer(3);
        for (int i = 1; i <= 5; i++) buffer.Add(Line("l" + i));

        Assert.Equal(["l3", "l4", "l5"], buffer.Texts());
        // TotalAdded goes on counting rows that were dropped, so it exceeds the capacity of 3.
        Assert.Equal(5, buffer.TotalAdded);
    }

    [Fact]
    public void Splits_lines_at_breaks_and_bounds_long_texts()
    {
        var buffer = new ConsoleLogBuffer(500);
        buffer.Add(Line("queued request\n"));
        buffer.Add(Line("a\r\nb"));
        buffer.Add(Line(string.Join("\n", Enumerable.Range(1, 100))));
        buffer.Add(Line(new string('x', 1000)));

        var texts = buffer.Texts();
        Assert.Equal(["queued request", "a", "b", "1"], texts.Take(4));
        // Three rows come from the first two lines, as a break at the end adds no empty row. The
        // hundred-line text gives MaxRowsPerLine rows and one that counts the rest: 60 left over
        // means 40 shown.
        Assert.Equal(3 + ConsoleLogBuffer.MaxRowsPerLine + 1 + 1, texts.Count);
        Assert.Equal("... (60 more lines)", texts[^2]);
        Assert.Equal(ConsoleLogBuffer.MaxRowLength + 3, texts[^1].Length);
    }

    [Fact]
    public void Rows_keep_their_line_type_and_exceptions_show_their_stack()
    {
        var buffer = new ConsoleLogBuffer(50);
        buffer.Add(Line("warn", LogType.Warning));
        buffer.Add(Line("Boom: bad", LogType.Exception, "  at A.B()\n  at C.D()\n"));

        // Holding Sync keeps the rows from shifting between Count and the indexed reads.
        lock (buffer.Sync)
        {
            // One row for the warning, one for the exception's message and two for its stack, each
            // stack row indented by two more blanks.
            Assert.Equal(4, buffer.Count);
            Assert.Equal(LogType.Warning, buffer[0].Type);
            Assert.Equal([LogType.Exception, LogType.Exception, LogType.Exception], new[] { buffer[1].Type, buffer[2].Type, buffer[3].Type });
            Assert.Equal("    at C.D()", buffer[3].Text);
        }
        Assert.NotEqual(ConsoleLogBuffer.ColorOf(LogType.Log), ConsoleLogBuffer.ColorOf(LogType.Error));
    }

    [Fact]
    public void Colour_tags_become_coloured_runs_and_leave_the_plain_text()
    {
        var baseColour = ConsoleLogBuffer.ColorOf(LogType.Log);
        var rows = ConsoleRichText.Parse("<color=orange>TelqBase</color>: <color=#BEC60D>CP3</color> <b>x</b> <color=nope>y", baseColour);

        var row = Assert.Single(rows);
        // Tags that are not understood, such as a bold tag or an unknown colour name, stay in the
        // text as written.
        Assert.Equal("TelqBase: CP3 <b>x</b> <color=nope>y", string.Concat(row.Select(s => s.Text)));
        Assert.Equal(new Color(1f, 0.65f, 0f), row[0].Color);
        Assert.Equal(baseColour, row[1].Color);
        Assert.Equal(Color.FromHex("#BEC60D"), row[2].Color);
    }

    [Fact]
    public void A_colour_runs_across_line_breaks()
    {
        var rows = ConsoleRichText.Parse("<color=red>first\nsecond</color> after", new Color(1, 1, 1));

        Assert.Equal(2, rows.Count);
        // The second row starts in the colour opened on the first, and "red" stands for a lighter
        // shade than pure red.
        Assert.Equal(new Color(1f, 0.3f, 0.3f), rows[1][0].Color);
        Assert.Equal(" after", rows[1][1].Text);
        Assert.Equal(new Color(1, 1, 1), rows[1][1].Color);
    }
}
