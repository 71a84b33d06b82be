/*
 * Starts a cloud server per database and drives it over HTTP to fill one table of request rates.
 * RunAsync measures SQLite first, then PostgreSQL inside a schema made for the run, or adds a "not
 * run" row when no connection is set. MeasureAsync holds the server, its folder and the shared
 * HttpClient, creates one account per client, then hands the write, read and sign-in requests in
 * turn to RunPhaseAsync. A reply without a success status throws in Ensure and ends the run
 * without a table.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Npgsql;
using Pudgel.Benchmarks.Report;
using Pudgel.Cloud.Server;

namespace Pudgel.Benchmarks.Cloud;

/// <summary>
/// The cloud server on loopback under 32 concurrent clients: document writes and reads per second on
/// SQLite and on PostgreSQL, and sign-ins per second. Each phase runs for a fixed time and stops by itself.
/// </summary>
public static class CloudThroughput
{
    public const int Clients = 32;
    public const double GoalPostgresWrites = 2000;
    /// <summary>
    /// Three phases run per database, so both databases together take at least 30 seconds, plus
    /// server starts and account creation.
    /// </summary>
    public static readonly TimeSpan Phase = TimeSpan.FromSeconds(5);
    private const string Password = "correct horse battery";

    /// <summary>The PostgreSQL connection (a role and database of the benchmark's own; see README).</summary>
    public static string? PostgresConnection =>
        Environment.GetEnvironmentVariable("PUDGEL_BENCH_POSTGRES") is { Length: > 0 } own ? own
        : Environment.GetEnvironmentVariable("PUDGEL_TEST_POSTGRES") is { Length: > 0 } test ? test : null;

    public static async Task<ResultTable> RunAsync()
    {
        var table = new ResultTable($"Cloud server ({Clients} concurrent clients on loopback, {Phase.TotalSeconds:F0} s a phase)",
            ["Database", "Document writes / s", "Document reads / s", "Sign-ins / s", "Goal"]);
        var sqlite = await MeasureAsync(postgres: null);
        table.Add("SQLite", Rate(sqlite.Writes), Rate(sqlite.Reads), Rate(sqlite.SignIns), "(no goal; one file, one writer at a time)");
        if (PostgresConnection is { } connection)
        {
            // A fresh name for each run keeps its tables apart from other runs and from whatever
            // else the database holds. The schema is created before the try, so the drop below
            // runs only once the creation has succeeded.
            var schema = "bench_" + Guid.NewGuid().ToString("N");
            await ExecuteAsync(connection, $"CREATE SCHEMA \"{schema}\"");
            try
            {
                // The search path makes unqualified table names resolve to the new schema, so the
                // server needs no knowledge of it.
                var postgres = await MeasureAsync(new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ConnectionString);
                table.Add("PostgreSQL", Rate(postgres.Writes), Rate(postgres.Reads), Rate(postgres.SignIns), $"≥ {GoalPostgresWrites:N0} writes / s on 8 cores");
            }
            finally
            {
                // CASCADE takes the tables inside along with the schema, also when the measurement
                // threw.
                await ExecuteAsync(connection, $"DROP SCHEMA IF EXISTS \"{schema}\" CASCADE");
            }
        }
        else
        {
            table.Add("PostgreSQL", "not run", "not run", "not run", "set PUDGEL_BENCH_POSTGRES (see above)");
        }
        table.Notes.Add("Sign-ins are bounded by the password hashing, which is slow on purpose.");
        return table;
    }

    private sealed record Rates(double Writes, double Reads, double SignIns);

    private static async Task<Rates> MeasureAsync(string? postgres)
    {
        var folder = Directory.CreateTempSubdirectory("pudgel-bench-cloud-").FullName;
        try
        {
            var options = new CloudServerOptions
            {
                DataFolder = folder,
                PostgresConnectionString = postgres,
                SigningKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)),
                ConfigureLogging = logging => logging.ClearProviders(),
            };
            // Must be set before the server starts. The sign-in phase sends far more account
            // requests than a normal client, and a refused one would throw in Ensure and end the
            // run.
            options.Settings["Limits:AccountRequestsPerMinute"] = "1000000";
            // Declared inside the try, so the server and the client are disposed before the
            // finally block deletes the folder.
            await using var server = await CloudServer.StartAsync(options);
            // Allows 64 connections for 32 clients that each have one request under way, so no
            // request queues for a connection and adds that wait to the figures.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients * 2 }) { BaseAddress = server.BaseAddress };
            var accounts = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => CreateAsync(http)));
            // Writes go first, so that the reads find the documents they left behind.
            var writes = await RunPhaseAsync(accounts, (account, n) => WriteAsync(http, account, n));
            var reads = await RunPhaseAsync(accounts, (account, _) => ReadAsync(http, account));
            var signIns = await RunPhaseAsync(accounts, (account, _) => SignInAsync(http, account.Email));
            return new Rates(writes, reads, signIns);
        }
        finally
        {
            // Pooled connections keep the database file open after the server is gone, and an open
            // file can stop the folder from being deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed record Account(string Email, string AccessToken);

    /// <summary>Every client repeats its request until the phase's time is up; answers the completed requests per second.</summary>
    private static async Task<double> RunPhaseAsync(Account[] accounts, Func<Account, int, Task> request)
    {
        var clock = Stopwatch.StartNew();
        var done = 0;
        await Task.WhenAll(accounts.Select(async account =>
        {
            // The time is checked only before a request, so one under way at the end still
            // completes and counts. Each client waits for its reply before sending the next, which
            // keeps at most one request per account in flight.
            for (var n = 0; clock.Elapsed < Phase; n++)
            {
                await request(account, n);
                // The clients' continuations can run on several pool threads at once, where a
                // plain increment would lose counts.
                Interlocked.Increment(ref done);
            }
        }));
        // Divides by the time really taken, including the last replies, not by Phase: 10,000
        // requests in 5.02 s give about 1,992 per second.
        return done / clock.Elapsed.TotalSeconds;
    }

    private static async Task<Account> CreateAsync(HttpClient http)
    {
        var email = $"bench.{Guid.NewGuid():N}@example.com";
        using var response = await http.PostAsJsonAsync("account/create", new { email, password = Password });
        return new Account(email, await AccessTokenOf(response));
    }

    private static async Task SignInAsync(HttpClient http, string email)
    {
        using var response = await http.PostAsJsonAsync("account/signin", new { email, password = Password });
        await AccessTokenOf(response);
    }

    private static async Task WriteAsync(HttpClient http, Account account, int n)
    {
        // Doubled braces are literal braces in an interpolated string. The body changes with n:
        // 250 gives 250 coins and a hungryLevel of 50, which stays within 0 to 99.
        var json = $"{{\"coins\":{n},\"hungryLevel\":{n % 100},\"energyLevel\":50,\"healthLevel\":75,\"funLevel\":20}}";
        using var request = Request(HttpMethod.Put, account);
        request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        using var response = await http.SendAsync(request);
        Ensure(response, "write");
    }

    private static async Task ReadAsync(HttpClient http, Account account)
    {
        using var request = Request(HttpMethod.Get, account);
        using var response = await http.SendAsync(request);
        Ensure(response, "read");
        await response.Content.ReadAsByteArrayAsync();
    }

    private static HttpRequestMessage Request(HttpMethod method, Account account)
    {
        // Built anew for each call because HttpRequestMessage cannot be sent twice. The address is
        // escaped for the query, its @ becoming %40.
        var request = new HttpRequestMessage(method, "documents?collection=users&id=" + Uri.EscapeDataString(account.Email));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", account.AccessToken);
        return request;
    }

    private static async Task<string> AccessTokenOf(HttpResponseMessage response)
    {
        Ensure(response, "sign-in");
        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return body.RootElement.GetProperty("accessToken").GetString()!;
    }

    private static void Ensure(HttpResponseMessage response, string what)
    {
        // Throwing here, before the caller counts the request, keeps refused requests out of the
        // rates.
        if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"A {what} failed: {(int)response.StatusCode} {response.ReasonPhrase}.");
    }

    private static async Task ExecuteAsync(string connection, string sql)
    {
        await using var db = new NpgsqlConnection(connection);
        await db.OpenAsync();
        await using var command = new NpgsqlCommand(sql, db);
        await command.ExecuteNonQueryAsync();
    }

    private static string Rate(double perSecond) => perSecond.ToString("N0", CultureInfo.InvariantCulture);
}
