using System.Net;
using System.Net.Sockets;

namespace Pudgel.Tests.Cloud;

/// <summary>A loopback port that takes connections and never answers (for time-outs), or answers every request with one canned reply.</summary>
public sealed class StubServer : IDisposable
{
    /// <summary>What a proxy in front of a broken server might say.</summary>
    public const string ServerError = "HTTP/1.1 502 Bad Gateway\r\nContent-Type: text/html\r\nContent-Length: 11\r\nConnection: close\r\n\r\n<h1>502</h1>";

    private readonly string? _reply;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _held = new();
    private readonly CancellationTokenSource _stop = new();

    public StubServer(string? reply = null)
    {
        _reply = reply;
        _listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = HoldAsync();
    }

    public Uri Address { get; }

    /// <summary>A loopback address where nothing listens: connections are refused at once.</summary>
    public static Uri ClosedAddress()
    {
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
                if (_reply is not null) _ = ReplyAsync(client);
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task ReplyAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            // One read is enough: whatever was asked, the reply is the same.
            _ = await stream.ReadAsync(new byte[4096], _stop.Token);
            await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(_reply!), _stop.Token);
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // The client went away first.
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
