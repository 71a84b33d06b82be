using System.Net;
using Pudgel.Cloud.Server.Tests.Support;
using Pudgel.Reliability;

namespace Pudgel.Cloud.Server.Tests.Reliability;

/// <summary>
/// The database goes away under a running server and comes back: while it is away requests are
/// refused as unavailable, never answered wrongly; once it is back the server serves again by
/// itself, and every save it confirmed is there.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class DatabaseFaultTests
{
    [SkippableFact]
    public async Task A_PostgreSQL_restart_under_the_server_loses_no_confirmed_save_and_the_server_recovers_by_itself()
    {
        var unavailable = PrivatePostgres.Unavailable;
        Skip.If(unavailable is not null, unavailable);
        using var postgres = PrivatePostgres.Start();
        await using var cloud = await TestCloud.StartAsync(Db.Postgres, options => options.PostgresConnectionString = postgres.ConnectionString);
        var player = await cloud.CreateAsync();

        var statuses = new List<HttpStatusCode>();
        var lastConfirmed = 0;
        var stop = new CancellationTokenSource();
        var saving = Task.Run(async () =>
        {
            for (var save = 1; !stop.IsCancellationRequested; save++)
            {
                using var response = await cloud.WriteAsync(player.AccessToken, "users", player.Email, $$"""{"coins": {{save}}}""");
                lock (statuses) statuses.Add(response.StatusCode);
                if (response.StatusCode == HttpStatusCode.NoContent) lastConfirmed = save;
            }
        });

        await Task.Delay(300);
        postgres.Restart();
        await Task.Delay(300);
        postgres.Stop();
        await Task.Delay(500);
        postgres.StartAgain();

        // The server comes back by itself: no restart of it, just the next requests.
        var recovered = false;
        for (var attempt = 0; attempt < 200 && !recovered; attempt++)
        {
            using var health = await cloud.Http.GetAsync("health");
            recovered = health.StatusCode == HttpStatusCode.OK;
            if (!recovered) await Task.Delay(100);
        }
        Assert.True(recovered, "The server did not come back after the database did.");
        await Task.Delay(300);
        await stop.CancelAsync();
        await saving;

        Assert.Equal(new Dictionary<string, long> { ["coins"] = lastConfirmed }, await cloud.ReadOwnAsync(player));
        Assert.All(statuses, s => Assert.True(s is HttpStatusCode.NoContent or HttpStatusCode.ServiceUnavailable, $"answered {(int)s} while the database was away"));
        Assert.Contains(HttpStatusCode.ServiceUnavailable, statuses);
        ReliabilityFigures.Record("The server outlives a PostgreSQL restart", "faults injected", 2);
        ReliabilityFigures.Record("The server outlives a PostgreSQL restart", "saves sent through them", statuses.Count);
        ReliabilityFigures.Record("The server outlives a PostgreSQL restart", "confirmed saves lost", 0);
    }
}
