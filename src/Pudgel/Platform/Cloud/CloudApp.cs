using Pudgel.Engine;

namespace Pudgel.Platform.Cloud;

/// <summary>The cloud app of one server address: its account service and its document database, over one connection.</summary>
public sealed class CloudApp : ICloudApp, IDisposable
{
    private readonly CloudConnection _connection;

    /// <summary>Make it on the main thread: it joins the world's frame to hand the answers over.</summary>
    /// <param name="world">The game whose main thread gets the answers and whose log hears of trouble.</param>
    /// <param name="serverAddress">The server's base address.</param>
    /// <param name="keptSignInFile">Where the sign-in is kept between runs.</param>
    /// <param name="requestTimeout">How long one request may take before it counts as failed.</param>
    /// <param name="time">Measures how long access tokens have left; the system's when null.</param>
    public CloudApp(World world, Uri serverAddress, string keptSignInFile, TimeSpan requestTimeout, TimeProvider? time = null)
        : this(CloudMainThread.Of(world), world.Log, serverAddress, keptSignInFile, requestTimeout, time)
    {
    }

    /// <summary>For any thread, with the main thread's hand-over found beforehand.</summary>
    internal CloudApp(CloudMainThread mainThread, Log log, Uri serverAddress, string keptSignInFile, TimeSpan requestTimeout, TimeProvider? time = null)
    {
        _connection = new CloudConnection(serverAddress, requestTimeout);
        Auth = new CloudAuth(_connection, new KeptSignIn(keptSignInFile, log), mainThread, time ?? TimeProvider.System, log);
        Database = new CloudDatabase(_connection, Auth, mainThread);
    }

    public string Name => _connection.BaseAddress.ToString();

    public CloudAuth Auth { get; }

    public CloudDatabase Database { get; }

    /// <summary>Asks the server whether it and its database are well.</summary>
    internal Task<CloudAnswer<HealthBody>> HealthAsync() => _connection.SendAsync<HealthBody>(HttpMethod.Get, "health");

    /// <summary>Requests still on their way end as cancelled.</summary>
    public void Dispose() => _connection.Dispose();
}
