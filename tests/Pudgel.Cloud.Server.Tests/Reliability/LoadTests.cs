/*
 * Puts the server under many simultaneous requests and checks both the answers and the data left
 * behind. In the first test each player runs through Play: create, sign in, save and restore in
 * turn, refresh, read back and sign out, while Expect counts requests and collects wrong answers
 * in state shared by all players. The second sends a burst of sign-ins past a low limit and allows
 * only success or a proper 429.
 */
using System.Collections.Concurrent;
using System.Net;
using Pudgel.Cloud.Server.Tests.Support;
using Pudgel.Reliability;

namespace Pudgel.Cloud.Server.Tests.Reliability;

/// <summary>
/// Many players at once on loopback, a fixed number of requests: every one is answered as it
/// should be, and each player's last save is the one kept. Past the rate limit the only refusals
/// are 429 with a Retry-After.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class LoadTests
{
    private const int Players = 48;
    private const int SavesEach = 8;

    public static TheoryData<Db> Databases => CloudServers.Databases;

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task Concurrent_sign_ins_and_saves_are_all_answered_and_each_last_save_is_kept(Db db)
    {
        PostgresTestDatabase.SkipUnlessConfigured(db);
        await using var cloud = await TestCloud.StartAsync(db);
        var requests = 0;
        var unexpected = new ConcurrentQueue<string>();

        // Awaits one call, counts it and queues a wrong status instead of throwing, so the other
        // players carry on and the final assertion lists all mismatches with their bodies. The
        // counter and the queue are shared between threads, hence Interlocked and a concurrent
        // queue.
        async Task Expect(Task<HttpResponseMessage> call, HttpStatusCode status, string what)
        {
            using var response = await call;
            Interlocked.Increment(ref requests);
            if (response.StatusCode != status) unexpected.Enqueue($"{what}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        }

        // One player's whole session, in strict order, so the last save is known. The helpers that
        // return a session or a document do not go through Expect, so their requests are counted
        // by hand; leaving one out breaks the total at the end.
        async Task Play(int player)
        {
            var email = TestCloud.NewEmail("load" + player);
            await Expect(cloud.CreateAccountAsync(email), HttpStatusCode.Created, "create");
            var session = await cloud.SignInSessionAsync(email);
            Interlocked.Increment(ref requests);
            for (var save = 1; save <= SavesEach; save++)
            {
                // The coins value names both player and save: player 3 on save 8 writes 3008. A
                // save that ended up with another player, or an older one that won, would show in
                // the read at the end.
                await Expect(cloud.WriteAsync(session.AccessToken, "users", session.Email, $$"""{"coins": {{player * 1000 + save}}, "BestScoreRunPudgel": {{save}}}"""), HttpStatusCode.NoContent, "save");
                await Expect(cloud.ReadAsync(session.AccessToken, "users", session.Email), HttpStatusCode.OK, "restore");
            }
            var refreshed = await TestCloud.SessionOf(await cloud.RefreshAsync(session.RefreshToken), HttpStatusCode.OK);
            Interlocked.Increment(ref requests);
            Assert.Equal(new Dictionary<string, long> { ["coins"] = player * 1000 + SavesEach, ["BestScoreRunPudgel"] = SavesEach }, await cloud.ReadOwnAsync(refreshed));
            Interlocked.Increment(ref requests);
            await Expect(cloud.SignOutAsync(refreshed.RefreshToken), HttpStatusCode.NoContent, "sign-out");
        }

        await Task.WhenAll(Enumerable.Range(1, Players).Select(player => Task.Run(() => Play(player))));

        Assert.Empty(unexpected);
        // Each player makes 8 saves and 8 restores plus five single requests (create, sign in,
        // refresh, final read, sign out), which is 21, so 48 players make 1008. A changed step in
        // Play needs the same change here.
        Assert.Equal(Players * (2 * SavesEach + 5), requests);
        ReliabilityFigures.Record($"Concurrent players are all served ({db})", "requests served", requests);
        ReliabilityFigures.Record($"Concurrent players are all served ({db})", "failed requests", 0);
    }

    [Fact]
    public async Task A_burst_past_the_rate_limit_is_refused_with_429_and_nothing_worse()
    {
        // A limit of 30 against 90 sign-ins sent at once makes sure that some are refused.
        await using var cloud = await TestCloud.StartAsync(Db.Sqlite, options => options.Settings["Limits:AccountRequestsPerMinute"] = "30");
        var email = TestCloud.NewEmail("burst");
        await cloud.CreateAsync(email);

        var answers = await Task.WhenAll(Enumerable.Range(0, 90).Select(_ => Task.Run(async () =>
        {
            using var response = await cloud.SignInAsync(email);
            // Both facts are copied out because the response is disposed when the lambda returns.
            return (response.StatusCode, RetryAfter: response.Headers.RetryAfter is not null);
        })));

        Assert.All(answers, a => Assert.True(a.StatusCode == HttpStatusCode.OK || (a.StatusCode == (HttpStatusCode)429 && a.RetryAfter), $"{(int)a.StatusCode}"));
        Assert.Contains(answers, a => a.StatusCode == (HttpStatusCode)429);
        // The upper bound is twice the limit, since a burst that runs into the next minute may
        // draw on a second allowance of 30. At least one success shows that the limiter does not
        // shut everyone out.
        Assert.InRange(answers.Count(a => a.StatusCode == HttpStatusCode.OK), 1, 60);
        ReliabilityFigures.Record("A burst past the rate limit is refused cleanly", "requests sent", answers.Length);
    }
}
