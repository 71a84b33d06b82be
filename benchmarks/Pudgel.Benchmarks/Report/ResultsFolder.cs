using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Pudgel.Benchmarks.Report;

/// <summary>
/// benchmarks/results/: one markdown file per command, and the results section of
/// benchmarks/README.md rebuilt from all of them after every run, so no figure is typed by hand.
/// </summary>
public static class ResultsFolder
{
    private const string Begin = "<!-- results: written by the benchmark commands, do not edit -->";
    private const string End = "<!-- end of results -->";

    public static string BenchmarksDir { get; } = FindBenchmarksDir();

    public static string Dir => Path.Combine(BenchmarksDir, "results");

    public static void Write(string name, params ResultTable[] tables)
    {
        Directory.CreateDirectory(Dir);
        var md = new StringBuilder();
        md.Append('_').Append(MachineLine()).Append('_').AppendLine().AppendLine();
        foreach (var table in tables) md.AppendLine(table.ToMarkdown());
        File.WriteAllText(Path.Combine(Dir, name + ".md"), md.ToString());
        Console.WriteLine(md);
        UpdateReadme();
    }

    public static string MachineLine() =>
        string.Create(CultureInfo.InvariantCulture,
            $"Run {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC on {Environment.ProcessorCount} logical cores ({CpuName()}), {RuntimeInformation.OSDescription}, .NET {Environment.Version}; load average at the end {LoadAverage()}");

    /// <summary>Other work on the machine moves every figure; the table says how busy it was.</summary>
    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static void UpdateReadme()
    {
        var readme = Path.Combine(BenchmarksDir, "README.md");
        if (!File.Exists(readme)) return;
        var text = File.ReadAllText(readme);
        var start = text.IndexOf(Begin, StringComparison.Ordinal);
        var end = text.IndexOf(End, StringComparison.Ordinal);
        if (start < 0 || end < start) return;
        var body = new StringBuilder().AppendLine(Begin).AppendLine();
        foreach (var name in Order.Where(n => File.Exists(Path.Combine(Dir, n + ".md"))))
            body.AppendLine(File.ReadAllText(Path.Combine(Dir, name + ".md")).TrimEnd()).AppendLine();
        File.WriteAllText(readme, text[..start] + body + text[end..]);
    }

    /// <summary>The order of the sections in the README.</summary>
    private static readonly string[] Order = ["frames", "allocations", "rendered", "companion", "startup", "prefs", "cloud"];

    private static string CpuName()
    {
        try
        {
            var line = File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal));
            return line?.Split(':', 2)[1].Trim() ?? RuntimeInformation.ProcessArchitecture.ToString();
        }
        catch (IOException)
        {
            return RuntimeInformation.ProcessArchitecture.ToString();
        }
    }

    private static string FindBenchmarksDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Pudgel.sln"))) return Path.Combine(dir.FullName, "benchmarks");
        }
        return Path.Combine(Directory.GetCurrentDirectory(), "benchmarks");
    }
}
