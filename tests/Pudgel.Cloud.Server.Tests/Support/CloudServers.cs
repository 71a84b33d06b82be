namespace Pudgel.Cloud.Server.Tests.Support;

/// <summary>One server per database, started when a test class first asks for it and shared by its tests.</summary>
public sealed class CloudServers : IAsyncLifetime
{
    private readonly Dictionary<Db, Task<TestCloud>> started = [];
    private readonly Lock gate = new();

    /// <summary>Skips the test when its database is not available here.</summary>
    public Task<TestCloud> For(Db db)
    {
        PostgresTestDatabase.SkipUnlessConfigured(db);
        lock (gate)
        {
            if (!started.TryGetValue(db, out var server))
                started[db] = server = TestCloud.StartAsync(db);
            return server;
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var server in started.Values)
            await (await server).DisposeAsync();
    }

    public static TheoryData<Db> Databases => new(Db.Sqlite, Db.Postgres);
}
