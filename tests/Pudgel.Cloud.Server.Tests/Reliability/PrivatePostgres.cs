using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Pudgel.Cloud.Server.Tests.Reliability;

/// <summary>
/// A PostgreSQL cluster of the test's own, on a free loopback port in a temporary folder, that the
/// test may stop and restart under a server without disturbing anyone else's database. It needs
/// the PostgreSQL server programs and a user that may run them (the postgres user itself, or root
/// running them as postgres).
/// </summary>
public sealed class PrivatePostgres : IDisposable
{
    private readonly string _bin;
    private readonly string _folder;

    private PrivatePostgres(string bin, string folder, int port)
    {
        _bin = bin;
        _folder = folder;
        Port = port;
    }

    public int Port { get; }

    public string ConnectionString => $"Host=127.0.0.1;Port={Port};Database=postgres;Username=postgres;Timeout=5;Command Timeout=10";

    private string Data => Path.Combine(_folder, "data");

    /// <summary>Why a private cluster cannot run here, or null when it can.</summary>
    public static string? Unavailable => FindBin() is null
        ? "No PostgreSQL server programs (initdb, pg_ctl) under /usr/lib/postgresql."
        : Environment.UserName is "root" or "postgres" ? null : "A private PostgreSQL cluster needs the postgres user (or root to run as it).";

    public static PrivatePostgres Start()
    {
        var bin = FindBin() ?? throw new InvalidOperationException(Unavailable);
        var folder = Directory.CreateTempSubdirectory("pudgel-pg-").FullName;
        if (Environment.UserName == "root") Run("chown", "postgres", folder);
        var cluster = new PrivatePostgres(bin, folder, FreePort());
        try
        {
            cluster.Pg("initdb", "-D", cluster.Data, "-U", "postgres", "--auth=trust", "--no-sync", "-E", "UTF8");
            cluster.StartAgain();
            return cluster;
        }
        catch
        {
            cluster.Dispose();
            throw;
        }
    }

    /// <summary>Stops the cluster, cutting every connection, and starts it again.</summary>
    public void Restart() => Pg("pg_ctl", "-D", Data, "-w", "-m", "fast", "restart");

    public void Stop() => Pg("pg_ctl", "-D", Data, "-w", "-m", "fast", "stop");

    public void StartAgain() => Pg("pg_ctl", "-D", Data, "-w", "-l", Path.Combine(_folder, "log"),
        "-o", $"-p {Port} -k {_folder} -c listen_addresses=127.0.0.1 -c fsync=off", "start");

    public void Dispose()
    {
        if (File.Exists(Path.Combine(Data, "postmaster.pid")))
            try { Pg("pg_ctl", "-D", Data, "-w", "-m", "immediate", "stop"); } catch (InvalidOperationException) { }
        Directory.Delete(_folder, recursive: true);
    }

    private void Pg(string program, params string[] arguments)
    {
        var path = Path.Combine(_bin, program);
        if (Environment.UserName == "root") Run("runuser", ["-u", "postgres", "--", path, .. arguments]);
        else Run(path, arguments);
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = "/tmp" };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors}{output.Result}");
    }

    private static string? FindBin() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(v => Path.Combine(v, "bin")).Where(b => File.Exists(Path.Combine(b, "pg_ctl"))).OrderDescending().FirstOrDefault()
            : null;

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
