using System.Diagnostics;
using System.Text;
using Pudgel.CrashWriter;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// Starts the crash writer with <c>dotnet Pudgel.CrashWriter.dll ...</c>, lets it save for a
/// while, kills it with SIGKILL and gives back the saves it reported as done. A report line the
/// kill cut short is dropped.
/// </summary>
public static class KilledWriter
{
    private static string WriterDll => Path.Combine(AppContext.BaseDirectory, "Pudgel.CrashWriter.dll");

    public static IReadOnlyList<SaveReport> RunAndKill(TimeSpan killAfter, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The crash writer did not start.");
        var output = new MemoryStream();
        var reading = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        var exited = process.WaitForExit(killAfter);
        if (!exited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        reading.Wait();
        if (exited) throw new InvalidOperationException($"The crash writer stopped on its own (code {process.ExitCode}): {errors.Result}");

        var text = Encoding.UTF8.GetString(output.ToArray());
        var complete = text[..(text.LastIndexOf('\n') + 1)];
        var saves = new List<SaveReport>();
        foreach (var line in complete.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!SaveReport.TryParse(line, out var save)) throw new InvalidDataException($"A whole report line could not be read: \"{line}\"");
            saves.Add(save);
        }
        return saves;
    }
}
