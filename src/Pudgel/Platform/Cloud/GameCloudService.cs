using Microsoft.Extensions.Logging;
using Pudgel.Cloud.Server;
using Pudgel.Engine;

namespace Pudgel.Platform.Cloud;

/// <summary>
/// The desktop's cloud service. With a server address it uses that server; without one it starts
/// the game's own server on loopback, on an SQLite file in the game's data folder, and stops it when
/// the game ends. The dependency check is the server answering its health check as healthy; then
/// the sign-in kept from the last run is taken up and the app handle is ready.
/// </summary>
public sealed class GameCloudService : ICloudService, IDisposable
{
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    private readonly World _world;
    private readonly CloudMainThread _mainThread;
    private readonly CloudClientSettings _settings;
    private readonly CancellationTokenSource _ending = new();
    private readonly Lock _sync = new();
    private readonly Task _startAfter;
    private Task<DependencyStatus>? _check;
    private CloudApp? _app;
    private RunningCloudServer? _server;
    private string? _throwawayFolder;
    private bool _disposed;

    /// <param name="startAfter">
    /// The check waits for this before it starts the server or reaches one (the window's first
    /// frame, whose start it would otherwise slow down); null starts it when asked.
    /// </param>
    public GameCloudService(World world, CloudClientSettings settings, Task? startAfter = null)
    {
        _world = world;
        _settings = settings;
        _startAfter = startAfter ?? Task.CompletedTask;
        // Here, on the main thread: the check runs on another.
        _mainThread = CloudMainThread.Of(world);
    }

    /// <summary>Where the game's own server listens, once it runs; null for a server elsewhere.</summary>
    public Uri? OwnServerAddress => _server?.BaseAddress;

    /// <summary>Runs once; asking again gives the same answer.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        lock (_sync) return _check ??= Task.Run(CheckUnlessEndingAsync);
    }

    // Whatever failed once the game began to end (a cancelled health check, a server stopped on
    // its way up) is the ending, not a fault.
    private async Task<DependencyStatus> CheckUnlessEndingAsync()
    {
        var status = await CheckAsync().ConfigureAwait(false);
        return status.IsAvailable || !_ending.IsCancellationRequested ? status : DependencyStatus.Ending;
    }

    public ICloudApp DefaultInstance =>
        Volatile.Read(ref _app) ?? throw new InvalidOperationException("There is no cloud app yet: the dependency check has not reported the server available.");

    private async Task<DependencyStatus> CheckAsync()
    {
        await _startAfter.ConfigureAwait(false);
        if (_settings.BadAddress is { } bad)
            return DependencyStatus.Unavailable($"Unavailable: {CloudClientSettings.AddressVariable} is \"{bad}\", which is not an http or https address");
        try
        {
            var dataFolder = _settings.DataFolder ?? ThrowawayFolder();
            var address = _settings.ServerAddress ?? await StartOwnServerAsync(dataFolder).ConfigureAwait(false);
            var app = new CloudApp(_mainThread, _world.Log, address, _settings.KeptSignInFile(dataFolder), _settings.RequestTimeout);
            var health = await app.HealthAsync().ConfigureAwait(false);
            if (!health.IsDone)
            {
                app.Dispose();
                return DependencyStatus.Unavailable($"Unavailable: the cloud server at {address} is not healthy ({health.Error?.ToString() ?? "cancelled"})");
            }
            await app.Auth.RestoreKeptSignInAsync().ConfigureAwait(false);
            lock (_sync)
            {
                if (_disposed)
                {
                    app.Dispose();
                    return DependencyStatus.Ending;
                }
                Volatile.Write(ref _app, app);
            }
            _world.Log.Info($"The cloud save is ready at {address}.");
            if (address.Scheme == Uri.UriSchemeHttp && !address.IsLoopback)
                _world.Log.Warning($"The cloud server at {address} is reached over plain HTTP: passwords and tokens cross the network unencrypted. Use an https address.");
            return DependencyStatus.Available;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The game's own server could not start (a broken database file, a full disk, no port).
            return DependencyStatus.Unavailable($"Unavailable: the game's own cloud server could not start: {ex.GetBaseException().Message}");
        }
    }

    private async Task<Uri> StartOwnServerAsync(string dataFolder)
    {
        var server = await CloudServer.StartAsync(new CloudServerOptions
        {
            DataFolder = Path.Combine(dataFolder, "cloud", "server"),
            Urls = "http://127.0.0.1:0",
            ConfigureLogging = logging => logging.AddProvider(new ServerLogProvider(_world.Log)),
        }, _ending.Token).ConfigureAwait(false);
        lock (_sync)
        {
            if (!_disposed)
            {
                _server = server;
                return server.BaseAddress;
            }
        }
        await server.StopAsync().ConfigureAwait(false);
        throw new OperationCanceledException("The game ended while its cloud server started.");
    }

    private string ThrowawayFolder()
    {
        lock (_sync) return _throwawayFolder ??= Directory.CreateTempSubdirectory("pudgel-cloud-").FullName;
    }

    /// <summary>Ends what is on its way and stops the game's own server.</summary>
    public void Dispose()
    {
        RunningCloudServer? server;
        lock (_sync)
        {
            if (_disposed) return;
            _disposed = true;
            server = _server;
        }
        _ending.Cancel();
        Volatile.Read(ref _app)?.Dispose();
        if (server is not null)
        {
            using var limit = new CancellationTokenSource(StopTimeout);
            try
            {
                server.StopAsync(limit.Token).GetAwaiter().GetResult();
            }
            catch (Exception ex) when (ex is OperationCanceledException or IOException or InvalidOperationException)
            {
                _world.Log.Warning($"The game's own cloud server did not stop cleanly: {ex.Message}");
            }
        }
        if (_throwawayFolder is not null)
        {
            try
            {
                Directory.Delete(_throwawayFolder, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A throwaway folder in the temporary folder; the system clears it in time.
            }
        }
        _ending.Dispose();
    }
}
