namespace Pudgel.Cloud.Server;

/// <summary>A server started by <see cref="CloudServer.StartAsync"/>, listening until stopped or disposed.</summary>
public sealed class RunningCloudServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private bool stopped;

    internal RunningCloudServer(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The first address listened on, with the real port when port 0 was asked for, ending in "/".</summary>
    public Uri BaseAddress { get; }

    public async Task StopAsync(CancellationToken cancellation = default)
    {
        if (stopped)
            return;
        stopped = true;
        await app.StopAsync(cancellation);
        await app.DisposeAsync();
    }

    public async ValueTask DisposeAsync() => await StopAsync();
}
