/*
 * Collects rows and notes, then renders them in the order added as a markdown heading, column
 * header, separator, rows and trailing notes.
 */
using System.Text;

namespace Pudgel.Benchmarks.Report;

/// <summary>A titled markdown table of measured figures.</summary>
public sealed class ResultTable(string title, IReadOnlyList<string> columns)
{
    private readonly List<string[]> _rows = new();

    public string Title { get; } = title;

    public List<string> Notes { get; } = new();

    /// <summary>
    /// Cells match the columns by position and are neither counted nor escaped, so pass one per
    /// column and no pipe character.
    /// </summary>
    public void Add(params string[] cells) => _rows.Add(cells);

    public string ToMarkdown()
    {
        var md = new StringBuilder();
        md.Append("### ").AppendLine(Title).AppendLine();
        md.Append("| ").AppendJoin(" | ", columns).AppendLine(" |");
        md.Append('|').AppendJoin('|', columns.Select(_ => " --- ")).AppendLine("|");
        foreach (var row in _rows) md.Append("| ").AppendJoin(" | ", row).AppendLine(" |");
        foreach (var note in Notes) md.AppendLine().AppendLine(note);
        return md.ToString();
    }
}
