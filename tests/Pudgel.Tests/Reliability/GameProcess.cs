using System.Diagnostics;
using System.Text;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// The built game run as its own process (<c>dotnet Pudgel.dll ...</c>), as a player starts it,
/// optionally as another user; its standard output and error are kept line by line.
/// </summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>The account the other-user cases run as.</summary>
    public const int NobodyId = 65534;

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly Task _reading;

    private GameProcess(Process process)
    {
        _process = process;
        _reading = Task.WhenAll(Pump(process.StandardOutput, _output), Pump(process.StandardError, _errors));
    }

    /// <summary>Why the game cannot be run as another user here; null where it can.</summary>
    public static string? NoOtherUser =>
        OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists("/usr/bin/setpriv")
            ? null
            : "Running the game as another user needs root and setpriv on Linux; run the tests as root (bash .ci/run does) to try it.";

    public static GameProcess Start(bool asNobody, params string[] arguments) =>
        StartThrough(asNobody ? ["setpriv", $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups"] : [], null, arguments);

    /// <summary>
    /// The game started through programs that go on to run it (setpriv, faketime, xvfb-run), each
    /// given with its own arguments; <paramref name="environment"/> may change what the game inherits.
    /// </summary>
    public static GameProcess StartThrough(IReadOnlyList<string> launcher, Action<IDictionary<string, string?>>? environment, params string[] arguments)
    {
        var command = launcher.Append("dotnet").Append(Path.Combine(AppContext.BaseDirectory, "Pudgel.dll")).Concat(arguments).ToList();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var part in command.Skip(1)) start.ArgumentList.Add(part);
        environment?.Invoke(start.Environment);
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Where <paramref name="program"/> is on the PATH; null where it is not installed.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, program)).FirstOrDefault(File.Exists);

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public string Errors
    {
        get
        {
            lock (_errors) return _errors.ToString();
        }
    }

    /// <summary>Waits for the game to end by itself and gives its exit code; a game that hangs fails the test.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromMinutes(2))) throw new TimeoutException($"The game did not end.\n{Output}\n{Errors}");
        _reading.Wait();
        return _process.ExitCode;
    }

    /// <summary>Waits until the game has written a line holding <paramref name="text"/>.</summary>
    public void WaitForOutput(string text)
    {
        var deadline = Environment.TickCount64 + 120_000;
        while (!Output.Contains(text, StringComparison.Ordinal) && !Errors.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || Environment.TickCount64 > deadline)
                throw new InvalidOperationException($"The game never wrote \"{text}\".\n{Output}\n{Errors}");
            Thread.Sleep(20);
        }
    }

    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static async Task Pump(StreamReader reader, StringBuilder into)
    {
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            lock (into) into.Append(buffer, 0, read);
    }
}
