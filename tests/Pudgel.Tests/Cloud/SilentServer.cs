/*
 * Accepts connections in a background loop and keeps them open unread, so a client connects well
 * and then waits until its own time-out; disposing ends the loop and closes them.
 */
using System.Net;
using System.Net.Sockets;

namespace Pudgel.Tests.Cloud;

/// <summary>A loopback port that takes connections and never answers, for time-outs.</summary>
public sealed class SilentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Held so that the sockets stay open until disposal; locked because the accept loop adds from
    /// another thread.
    /// </summary>
    private readonly List<TcpClient> _held = new();
    private readonly CancellationTokenSource _stop = new();

    public SilentServer()
    {
        _listener.Start();
        // Port 0 lets the system choose, so the real port is known only after the start.
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = HoldAsync();
    }

    public Uri Address { get; }

    /// <summary>A loopback address where nothing listens: connections are refused at once.</summary>
    public static Uri ClosedAddress()
    {
        // Binding and letting go of a port yields a number that was free a moment ago.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    private async Task HoldAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                lock (_held) _held.Add(client);
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held) _held.ForEach(c => c.Dispose());
        _stop.Dispose();
    }
}
