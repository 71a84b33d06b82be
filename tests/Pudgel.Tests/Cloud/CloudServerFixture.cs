using Pudgel.Cloud.Server;
using Pudgel.Engine;

namespace Pudgel.Tests.Cloud;

/// <summary>A real cloud server on loopback, on SQLite in a temporary folder, shared by the tests of one class.</summary>
public sealed class CloudServerFixture : IAsyncLifetime
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("pudgel-cloud-tests-").FullName;

    public RunningCloudServer Server { get; private set; } = null!;

    public Uri BaseAddress => Server.BaseAddress;

    public async Task InitializeAsync() => Server = await StartAsync(Path.Combine(Folder, "server"));

    /// <summary>Another server of its own, for a test that stops it on purpose.</summary>
    public static Task<RunningCloudServer> StartAsync(string folder) => CloudServer.StartAsync(new CloudServerOptions
    {
        DataFolder = folder,
        // Every test signs up and in from the same address.
        Settings = { ["Limits:AccountRequestsPerMinute"] = "100000" },
        ConfigureLogging = _ => { },
    });

    /// <summary>A fresh folder for one test's game data.</summary>
    public string NewDataFolder() => Directory.CreateDirectory(Path.Combine(Folder, "game-" + Guid.NewGuid().ToString("N"))).FullName;

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // SQLite may still hold the file a moment after the server stops; the temporary folder clears itself in time.
        }
    }
}
