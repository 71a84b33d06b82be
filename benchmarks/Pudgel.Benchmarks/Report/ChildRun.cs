using System.Diagnostics;

namespace Pudgel.Benchmarks.Report;

/// <summary>This benchmark program started afresh with a child command, its output read by the parent.</summary>
public static class ChildRun
{
    public static ProcessStartInfo StartInfo(params string[] arguments)
    {
        // The program's own launcher, as the game is started; through dotnet where there is none.
        var launcher = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Pudgel.Benchmarks.exe" : "Pudgel.Benchmarks");
        var start = File.Exists(launcher)
            ? new ProcessStartInfo(launcher)
            : new ProcessStartInfo("dotnet") { ArgumentList = { typeof(ChildRun).Assembly.Location } };
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
