using System.Globalization;

namespace Pudgel.Reliability;

/// <summary>
/// The figures of the reliability tests (kills survived, inputs tried, requests served...). When
/// PUDGEL_RELIABILITY_FIGURES names a file, each figure is added to it as one line "promise TAB
/// figure TAB value"; tools/reliability-table.sh turns the file into the table of docs/reliability.md.
/// </summary>
public static class ReliabilityFigures
{
    public const string Variable = "PUDGEL_RELIABILITY_FIGURES";

    private static readonly Lock Gate = new();

    public static void Record(string promise, string figure, long value)
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return;
        var line = $"{promise}\t{figure}\t{value.ToString(CultureInfo.InvariantCulture)}{Environment.NewLine}";
        lock (Gate)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(path, line);
        }
    }
}
