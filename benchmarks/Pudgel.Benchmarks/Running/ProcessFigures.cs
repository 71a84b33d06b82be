using System.Globalization;

namespace Pudgel.Benchmarks.Running;

/// <summary>What the kernel counts for a running process: processor time (user and system) and its peak resident memory.</summary>
public readonly record struct ProcessFigures(double ProcessorSeconds, long PeakResidentBytes, long ResidentBytes)
{
    /// <summary>Reads /proc/PID/stat (fields 14 and 15, in clock ticks) and /proc/PID/status (VmHWM, VmRSS).</summary>
    public static ProcessFigures Read(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name in brackets may hold spaces: count the fields after its closing bracket.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        var status = File.ReadAllLines($"/proc/{pid}/status");
        return new ProcessFigures(ticks / (double)TicksPerSecond, Kilobytes(status, "VmHWM:") * 1024, Kilobytes(status, "VmRSS:") * 1024);
    }

    /// <summary>The kernel's clock tick for /proc's times: 100 a second on every Linux the game runs on.</summary>
    private const int TicksPerSecond = 100;

    private static long Kilobytes(string[] status, string key)
    {
        var line = status.First(l => l.StartsWith(key, StringComparison.Ordinal));
        return long.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }
}
