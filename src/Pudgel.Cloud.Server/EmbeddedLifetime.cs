namespace Pudgel.Cloud.Server;

/// <summary>
/// The lifetime of a server started inside another program: it takes no console signals, so
/// Ctrl+C or a kill reaches the program that owns the server, which stops it with itself.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
