using Microsoft.Extensions.Logging;
using Pudgel.Cloud.Server;
using Pudgel.Engine;

namespace Pudgel.Platform.Cloud;

/// <summary>
/// The desktop's cloud service. With a server address it uses that server; without one it starts
/// the game's own server on loopback, on an SQLite file in the game's data folder, and stops it when
/// the game ends. That server costs memory and start-up time most players never use, so it starts
/// only when needed: when the account area opens (<see cref="StartNow"/>), or at once when a
/// sign-in for it is kept from an earlier run. The dependency check is the server answering its
/// health check as healthy; then the kept sign-in is taken up and the app handle is ready.
/// </summary>
public sealed class GameCloudService : ICloudService, IDisposable
{
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How long the game's end waits for saves and restores on their way, and then for their cancelling.</summary>
    private static readonly TimeSpan AnswersAtEnd = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan CancelledAnswersAtEnd = TimeSpan.FromSeconds(1);

    private readonly World _world;
    private readonly CloudMainThread _mainThread;
    private readonly CloudClientSettings _settings;
    private readonly CancellationTokenSource _ending = new();
    private readonly Lock _sync = new();
    private readonly Task _startAfter;
    private readonly TaskCompletionSource _needed = new(TaskCreationOptions.RunContinuationsAsynchronously);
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
        return status.IsAvailable || !_ending.IsCancellationRequested ? status : Ending();
    }

    public void StartNow() => _needed.TrySetResult();

    public ICloudApp DefaultInstance =>
        Volatile.Read(ref _app) ?? throw new InvalidOperationException("There is no cloud app yet: the dependency check has not reported the server available.");

    private async Task<DependencyStatus> CheckAsync()
    {
        await _startAfter.ConfigureAwait(false);
        if (_settings.BadAddress is { } bad)
            return DependencyStatus.Unavailable($"Unavailable: {CloudClientSettings.AddressVariable} is \"{bad}\", which is not an http or https address", CloudProblem.BadAddress);
        if (_settings.ServerAddress is null && !await NeededAsync().ConfigureAwait(false))
            return Ending();
        try
        {
            var dataFolder = _settings.DataFolder ?? ThrowawayFolder();
            var address = _settings.ServerAddress ?? await StartOwnServerAsync(dataFolder).ConfigureAwait(false);
            var app = new CloudApp(_mainThread, _world.Log, address, _settings.KeptSignInFile(dataFolder), _settings.RequestTimeout);
            var health = await app.HealthAsync().ConfigureAwait(false);
            if (!health.IsDone)
            {
                app.Dispose();
                var problem = health.Error?.Code is CloudError.NetworkError or CloudError.Timeout ? CloudProblem.NoAnswer : CloudProblem.NotHealthy;
                return DependencyStatus.Unavailable($"Unavailable: the cloud server at {address} is not healthy ({health.Error?.ToString() ?? "cancelled"})", problem);
            }
            await app.Auth.RestoreKeptSignInAsync().ConfigureAwait(false);
            lock (_sync)
            {
                if (_disposed)
                {
                    app.Dispose();
                    return Ending();
                }
                Volatile.Write(ref _app, app);
            }
            _world.Log.Info($"The cloud save is ready at {address}.");
            if (address.Scheme == Uri.UriSchemeHttp && !address.IsLoopback)
                _world.Log.Warning($"The cloud server at {address} is reached over plain HTTP: passwords and tokens cross the network unencrypted. Use an https address.");
            return DependencyStatus.Available;
        }
        catch (OperationCanceledException) when (_ending.IsCancellationRequested)
        {
            return Ending();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The game's own server could not start (a broken database file, a full disk, no port).
            return DependencyStatus.Unavailable($"Unavailable: the game's own cloud server could not start: {ex.GetBaseException().Message}", CloudProblem.OwnServerFailed);
        }
    }

    private static DependencyStatus Ending() => DependencyStatus.Unavailable("Unavailable: the game is ending", CloudProblem.GameEnding);

    /// <summary>
    /// Waits until the game's own server is needed: at once with a sign-in kept for it, else until the
    /// account area opens. False when the game ends first.
    /// </summary>
    private async Task<bool> NeededAsync()
    {
        if (_settings.DataFolder is { } folder && File.Exists(_settings.KeptSignInFile(folder))) return true;
        if (!_needed.Task.IsCompleted) _world.Log.Info("The game's own cloud server starts when the account area is opened.");
        try
        {
            await _needed.Task.WaitAsync(_ending.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException)
        {
            // Ended while waiting, or before the check began.
            return false;
        }
    }

    private async Task<Uri> StartOwnServerAsync(string dataFolder)
    {
        // The database and the kept sign-ins are the player's alone.
        OwnerOnlyFiles.MakeFolder(Path.Combine(dataFolder, "cloud"));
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
                Volatile.Write(ref _server, server);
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

    /// <summary>
    /// Lets the saves and restores on their way finish (for a few seconds) and hands their answers to
    /// the game, cancels what is left (each is logged by its own answer), and stops the game's own
    /// server if it ever started. Run it on the main thread, once the frames have stopped.
    /// </summary>
    public void Dispose()
    {
        RunningCloudServer? server;
        lock (_sync)
        {
            if (_disposed) return;
            _disposed = true;
            server = _server;
        }
        var app = Volatile.Read(ref _app);
        if (app is not null && _mainThread.FinishAnswers(AnswersAtEnd) is var unfinished and > 0)
            _world.Log.Warning($"{unfinished} cloud request(s) had no answer yet as the game ended: they are cancelled.");
        _ending.Cancel();
        app?.Dispose();
        if (app is not null) _mainThread.FinishAnswers(CancelledAnswersAtEnd);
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
