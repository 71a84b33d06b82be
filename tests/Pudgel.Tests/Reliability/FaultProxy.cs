using System.Net;
using System.Net.Sockets;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// A loopback TCP proxy in front of a cloud server that can slow its answers, swallow requests
/// and cut every connection, and be pointed at a server started again on another port.
/// </summary>
public sealed class FaultProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _open = new();
    private readonly CancellationTokenSource _stop = new();

    public FaultProxy(Uri target)
    {
        Target = target;
        _listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = AcceptAsync();
    }

    public Uri Address { get; }

    public Uri Target { get; set; }

    /// <summary>How long each answer is held back before it goes on to the game.</summary>
    public TimeSpan AnswerDelay { get; set; }

    /// <summary>Requests are taken and never passed on: a server that went away mid-request.</summary>
    public bool Swallow { get; set; }

    /// <summary>Connections the proxy has carried or swallowed: the faults the game met among them.</summary>
    public int Connections { get; private set; }

    /// <summary>Closes every connection now open.</summary>
    public void CutAll()
    {
        lock (_open)
        {
            foreach (var client in _open) client.Dispose();
            _open.Clear();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        CutAll();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (_open) _open.Add(client);
            Connections++;
            _ = CarryAsync(client);
        }
    }

    private async Task CarryAsync(TcpClient client)
    {
        try
        {
            var game = client.GetStream();
            if (Swallow)
            {
                await game.CopyToAsync(Stream.Null, _stop.Token);
                return;
            }
            using var server = new TcpClient();
            await server.ConnectAsync(Target.Host, Target.Port, _stop.Token);
            lock (_open) _open.Add(server);
            var upstream = server.GetStream();
            var up = game.CopyToAsync(upstream, _stop.Token);
            var down = DelayedCopyAsync(upstream, game);
            await Task.WhenAny(up, down);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The fault itself, or the end of the test.
        }
        finally
        {
            client.Dispose();
        }
    }

    private async Task DelayedCopyAsync(Stream from, Stream to)
    {
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await from.ReadAsync(buffer, _stop.Token)) > 0)
        {
            if (AnswerDelay > TimeSpan.Zero) await Task.Delay(AnswerDelay, _stop.Token);
            await to.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
        }
    }
}
