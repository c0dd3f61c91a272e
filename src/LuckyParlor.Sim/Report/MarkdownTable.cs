/*
 * Collects a Markdown table as text: the constructor writes the header and its separator line, Row
 * adds lines below, and ToString gives the text so far, ending in a line break.
 */
using System.Text;

namespace LuckyParlor.Sim.Report;

/// <summary>A GitHub-flavoured Markdown table built row by row.</summary>
public sealed class MarkdownTable
{
    private readonly StringBuilder text = new();
    private readonly int columns;

    public MarkdownTable(params string[] headers)
    {
        columns = headers.Length;
        text.Append("| ").AppendJoin(" | ", headers).AppendLine(" |");
        text.Append('|');
        for (var i = 0; i < headers.Length; i++)
        {
            text.Append(" --- |");
        }

        text.AppendLine();
    }

    public MarkdownTable Row(params string[] cells)
    {
        // Checked before anything is appended, so a rejected row leaves the table as it was.
        if (cells.Length != columns)
        {
            throw new ArgumentException($"a row of {cells.Length} cells in a table of {columns} columns");
        }

        // A bare pipe in a cell would start a new column, so it is escaped.
        text.Append("| ").AppendJoin(" | ", cells.Select(c => c.Replace("|", "\\|", StringComparison.Ordinal))).AppendLine(" |");
        return this;
    }

    public override string ToString() => text.ToString();
}
