/*
 * Picks a benchmark from the first command-line argument and turns its outcome into the process
 * exit code. The measuring commands return a ResultTable that ResultsFolder.Write receives under
 * the command's name, while the picture and child commands do their own output. An exception from
 * a benchmark is not caught here.
 */
using Pudgel.Benchmarks.Cloud;
using Pudgel.Benchmarks.Frames;
using Pudgel.Benchmarks.Pictures;
using Pudgel.Benchmarks.Prefs;
using Pudgel.Benchmarks.Report;
using Pudgel.Benchmarks.Rendered;
using Pudgel.Benchmarks.Running;
using Pudgel.Benchmarks.Startup;

namespace Pudgel.Benchmarks;

/// <summary>The benchmark commands; see benchmarks/README.md.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "help";
        var rest = args.Skip(1).ToArray();
        switch (command)
        {
            case "frames":
                ResultsFolder.Write("frames", FrameBenchmarks.Run(rest));
                return 0;
            case "allocations":
                ResultsFolder.Write("allocations", AllocationAudit.Run());
                return 0;
            case "rendered":
                ResultsFolder.Write("rendered", RenderedFrames.Run());
                return 0;
            case "companion":
                ResultsFolder.Write("companion", CompanionCost.Run());
                return 0;
            case "startup":
                ResultsFolder.Write("startup", StartupTimes.Run());
                return 0;
            case "prefs":
                ResultsFolder.Write("prefs", PreferenceWrites.Run());
                return 0;
            case "cloud":
                // Main is synchronous, so it blocks until the run ends; GetResult rethrows a
                // failure as it is, not wrapped in an AggregateException.
                ResultsFolder.Write("cloud", CloudThroughput.RunAsync().GetAwaiter().GetResult());
                return 0;
            case "running":
                ResultsFolder.Write("running", RunningCost.Run());
                return 0;
            case "running-child":
                // Arguments go by position: the first defaults to empty, the second to null, the
                // third to 16, and the others pass through. The invariant culture makes "16.5"
                // parse alike on every machine.
                return RunningChild.Run(rest.FirstOrDefault() ?? "", rest.Skip(1).FirstOrDefault(),
                    double.Parse(rest.Skip(2).FirstOrDefault() ?? "16", System.Globalization.CultureInfo.InvariantCulture), rest.Skip(3).ToArray());
            case "pictures":
                SamePictures.Take(rest.FirstOrDefault() ?? "pictures");
                return 0;
            // With any number of folders but two, the guard sends the command to the default
            // branch, which prints the list and returns 2.
            case "compare-pictures" when rest.Length == 2:
                return PictureComparison.Compare(rest[0], rest[1]);
            case "startup-child":
                return StartupChild.Run(rest.FirstOrDefault() ?? "", rest.Skip(1).FirstOrDefault());
            default:
                Console.WriteLine("Commands: frames, allocations, rendered, companion, startup, running, prefs, cloud, pictures FOLDER, compare-pictures BEFORE AFTER.");
                // No argument counts as "help" and succeeds; an unknown command returns 2, so a
                // script can notice it.
                return command == "help" ? 0 : 2;
        }
    }
}
