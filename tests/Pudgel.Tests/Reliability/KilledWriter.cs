using System.Diagnostics;
using System.Text;
using Pudgel.CrashWriter;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// Starts the crash writer with <c>dotnet Pudgel.CrashWriter.dll ...</c>, lets it save for a
/// while, kills it with SIGKILL and gives back the saves it reported as done, and the one it had
/// begun and not finished, if any. A report line the kill cut short is dropped.
/// </summary>
public static class KilledWriter
{
    private static string WriterDll => Path.Combine(AppContext.BaseDirectory, "Pudgel.CrashWriter.dll");

    /// <summary>
    /// Kills the writer <paramref name="killAfter"/> after it starts or, with
    /// <paramref name="countFromPlay"/>, after it says play has begun.
    /// </summary>
    public static KilledRun RunAndKill(TimeSpan killAfter, bool countFromPlay, params string[] arguments)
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
        var output = new StringBuilder();
        using var playing = new ManualResetEventSlim();
        var reading = Task.Run(() =>
        {
            var buffer = new char[4096];
            int read;
            while ((read = process.StandardOutput.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (output)
                {
                    output.Append(buffer, 0, read);
                    if (!playing.IsSet && output.ToString().Contains(SaveReport.PlayingMark + "\n", StringComparison.Ordinal)) playing.Set();
                }
            }
        });
        var errors = process.StandardError.ReadToEndAsync();
        if (countFromPlay)
            while (!playing.Wait(10) && !process.HasExited) { }
        var exited = process.WaitForExit(killAfter);
        if (!exited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        reading.Wait();
        if (exited) throw new InvalidOperationException($"The crash writer stopped on its own (code {process.ExitCode}): {errors.Result}");

        string text;
        lock (output) text = output.ToString();
        var complete = text[..(text.LastIndexOf('\n') + 1)];
        var saves = new List<SaveReport>();
        SaveReport? underWay = null;
        foreach (var line in complete.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line == SaveReport.PlayingMark) continue;
            var begun = line.StartsWith(SaveReport.BegunMark, StringComparison.Ordinal);
            if (!SaveReport.TryParse(begun ? line[SaveReport.BegunMark.Length..] : line, out var save))
                throw new InvalidDataException($"A whole report line could not be read: \"{line}\"");
            if (begun)
            {
                underWay = save;
                continue;
            }
            if (underWay != save) throw new InvalidDataException($"A save was reported done that was not begun: \"{line}\"");
            underWay = null;
            saves.Add(save);
        }
        // A begun line the kill cut short still means the save was under way, but then nothing says
        // which; only a whole one names it.
        return new KilledRun(saves, underWay);
    }
}

/// <summary>What a killed writer reported: the saves done, and the one under way at the kill.</summary>
public sealed record KilledRun(IReadOnlyList<SaveReport> Saves, SaveReport? UnderWay);
