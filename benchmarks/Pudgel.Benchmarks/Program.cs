using Pudgel.Benchmarks.Cloud;
using Pudgel.Benchmarks.Frames;
using Pudgel.Benchmarks.Prefs;
using Pudgel.Benchmarks.Report;
using Pudgel.Benchmarks.Rendered;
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
                ResultsFolder.Write("cloud", CloudThroughput.RunAsync().GetAwaiter().GetResult());
                return 0;
            case "startup-child":
                return StartupChild.Run(rest.FirstOrDefault() ?? "", rest.Skip(1).FirstOrDefault());
            default:
                Console.WriteLine("Commands: frames, allocations, rendered, companion, startup, prefs, cloud, all.");
                return command == "help" ? 0 : 2;
        }
    }
}
