/*
 * Runs the cloud server inside the test process and checks its start, the files it leaves, its
 * rate limit, its log and its error answers. Tests that look at files take a fresh folder, start
 * servers on it and delete it in a finally block; the servers are disposed inside the try, so they
 * have stopped before the delete. Where a test needs a second start or a look into the database,
 * the first server is scoped to an inner block so that it shuts down first.
 * AssertInstancesShareAsync takes two running instances and is internal because the PostgreSQL
 * tests call it too.
 */
using System.Net;
using System.Text.Json;
using Pudgel.Cloud.Server.Tests.Support;

namespace Pudgel.Cloud.Server.Tests;

/// <summary>Starting the server inside a program, its data folder, and what it says about itself.</summary>
public sealed class HostingTests
{
    [Fact]
    public async Task By_default_it_listens_on_loopback_on_a_free_port_and_reports_healthy()
    {
        var folder = TestCloud.NewFolder();
        try
        {
            // Both servers use one data folder but different databases: the first falls back to
            // cloud.db in that folder, the second is sent to a subfolder the test does not create,
            // so the start has to make it.
            await using var first = await CloudServer.StartAsync(new CloudServerOptions { DataFolder = folder });
            await using var second = await CloudServer.StartAsync(new CloudServerOptions { DataFolder = folder, DatabasePath = Path.Combine(folder, "elsewhere", "saves.db") });
            foreach (var server in new[] { first, second })
            {
                Assert.Equal("127.0.0.1", server.BaseAddress.Host);
                // Port 0 is only the request for a free port, so the reported address must hold
                // the port that was really bound.
                Assert.NotEqual(0, server.BaseAddress.Port);
                using var http = new HttpClient { BaseAddress = server.BaseAddress };
                Assert.Equal("""{"status":"healthy"}""", await http.GetStringAsync("health"));
            }
            Assert.NotEqual(first.BaseAddress, second.BaseAddress);
            Assert.True(File.Exists(Path.Combine(folder, "cloud.db")));
            Assert.True(File.Exists(Path.Combine(folder, "elsewhere", "saves.db")));
        }
        finally
        {
            TestCloud.DeleteFolder(folder);
        }
    }

    [Fact]
    public async Task A_generated_signing_key_is_private_to_the_user_and_keeps_sign_ins_across_restarts()
    {
        var folder = TestCloud.NewFolder();
        try
        {
            // Declared outside the inner block because its tokens are used again after the server
            // that issued them is gone.
            Session player;
            // The tuple assignment sets two options in one expression. With the signing key null
            // and none in the folder yet, the server has to make its own.
            await using (var before = await TestCloud.StartAsync(Db.Sqlite, options => (options.DataFolder, options.SigningKey) = (folder, null)))
            {
                player = await before.CreateAsync();
                await before.WriteOwnAsync(player, """{"coins":120}""");
            }
            var keyFile = Path.Combine(folder, "token-signing.key");
            // The file holds the key as base64 text. At least 32 bytes must come out, which takes
            // 44 characters or more.
            Assert.True(Convert.FromBase64String(await File.ReadAllTextAsync(keyFile)).Length >= 32);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));

            // The key is null again, so this start must pick up the key file the first one left;
            // with a new key the old access token below would be refused.
            await using var after = await TestCloud.StartAsync(Db.Sqlite, options => (options.DataFolder, options.SigningKey) = (folder, null));
            Assert.Equal(HttpStatusCode.OK, (await after.MeAsync(player.AccessToken)).StatusCode);
            // The access token showed that the key survived; this shows that the refresh token was
            // kept in the database as well.
            var refreshed = await TestCloud.SessionOf(await after.RefreshAsync(player.RefreshToken), HttpStatusCode.OK);
            Assert.Equal(120, (await after.ReadOwnAsync(refreshed with { Email = player.Email }))!["coins"]);
        }
        finally
        {
            TestCloud.DeleteFolder(folder);
        }
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_data_folder_and_every_file_in_it_are_the_server_users_alone_and_an_older_wider_start_is_narrowed()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes");
        var root = TestCloud.NewFolder();
        // A subfolder that does not exist yet, so that its mode is the server's doing and not that
        // of NewFolder.
        var folder = Path.Combine(root, "server");
        try
        {
            // Round one has the server create the folder. Its last step widens every mode, so
            // round two starts on a folder others can read and must narrow it again before
            // AssertPrivate passes.
            for (var start = 0; start < 2; start++)
            {
                await using (var cloud = await TestCloud.StartAsync(Db.Sqlite, options => (options.DataFolder, options.SigningKey) = (folder, null)))
                {
                    // A write, so that the journal files are there while it runs.
                    await cloud.WriteOwnAsync(await cloud.CreateAsync(), """{"coins":5}""");
                    // SQLite removes the journal files when the server's last pooled connection closes,
                    // which a loaded machine can bring about mid-check; a connection of the test's own
                    // keeps them there while they are looked at.
                    using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "cloud.db")};Pooling=False");
                    // Pooling is off so that disposing this connection really closes the file.
                    // That happens at the end of the block, before the server itself is disposed.
                    holder.Open();
                    // Checked while the server runs, so the modes of the journal files are covered
                    // too.
                    AssertPrivate(folder);
                    Assert.True(File.Exists(Path.Combine(folder, "cloud.db-wal")), "The database runs in WAL mode, with its journal files.");
                }
                // As an older version left it: everything readable by all.
                foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Append(folder))
                    File.SetUnixFileMode(entry, File.GetUnixFileMode(entry) | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            }
        }
        finally
        {
            TestCloud.DeleteFolder(root);
        }
    }

    /// <summary>
    /// Checks the folder itself and everything below it at any depth: 0700 for folders, 0600 for
    /// files. The modes are compared for equality, so a missing owner bit fails just as an extra
    /// group bit does.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void AssertPrivate(string folder)
    {
        const UnixFileMode privateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A folder needs the execute bit to be entered, so this is 0600 plus 0100, which makes
        // 0700.
        const UnixFileMode privateFolder = privateFile | UnixFileMode.UserExecute;
        Assert.Equal(privateFolder, File.GetUnixFileMode(folder));
        var entries = Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToList();
        // Requires at least one .xml file among the entries; without this the loop below would
        // pass even if the server had written none.
        Assert.Contains(entries, e => e.EndsWith(".xml", StringComparison.Ordinal));
        foreach (var entry in entries)
            Assert.True(File.GetUnixFileMode(entry) == (Directory.Exists(entry) ? privateFolder : privateFile), $"{entry} is {File.GetUnixFileMode(entry)}");
    }

    [Fact]
    public async Task The_database_holds_no_password_or_refresh_token_in_the_clear()
    {
        var folder = TestCloud.NewFolder();
        try
        {
            const string password = "plain text would be bad";
            Session player;
            // The server is disposed at the end of this statement, so the database is read only
            // after it has shut down.
            await using (var cloud = await TestCloud.StartAsync(Db.Sqlite, options => options.DataFolder = folder))
                player = await cloud.CreateAsync(password: password);

            using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "cloud.db")}");
            db.Open();
            using var dump = db.CreateCommand();
            // UNION ALL puts both hash columns into one result column, so a single loop can
            // collect them. GetString throws on a null, so a row without a hash fails the test.
            dump.CommandText = """SELECT "PasswordHash" FROM "AspNetUsers" UNION ALL SELECT "TokenHash" FROM "RefreshTokens" """;
            var stored = new List<string>();
            using (var rows = dump.ExecuteReader())
                while (rows.Read())
                    stored.Add(rows.GetString(0));
            Assert.DoesNotContain(stored, value => value.Contains(password) || value.Contains(player.RefreshToken));
            // Pins the stored form: SHA-256 over the UTF-8 bytes of the token, written as 64
            // upper-case hex digits. The match is exact, so a change of letter case or encoding in
            // the server fails here, and it also proves that the query read the row of this token.
            var tokenHash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(player.RefreshToken)));
            Assert.Contains(tokenHash, stored);
        }
        finally
        {
            TestCloud.DeleteFolder(folder);
        }
    }

    [Fact]
    public async Task A_configured_signing_key_that_is_too_short_or_not_base64_stops_the_start()
    {
        // One key for each way to fail: 16 bytes are valid base64 but too short, and the second
        // text holds a character, the exclamation mark, that base64 does not have.
        foreach (var key in new[] { Convert.ToBase64String(new byte[16]), "not base64 at all!" })
        {
            // Each key gets its own folder, so nothing the first failed start left behind can
            // influence the second.
            var folder = TestCloud.NewFolder();
            try
            {
                var error = await Assert.ThrowsAsync<InvalidOperationException>(() =>
                    CloudServer.StartAsync(new CloudServerOptions { DataFolder = folder, SigningKey = key }));
                // The message must name the setting, so the operator knows what to correct, but
                // must not repeat the key, which would put a secret into consoles and logs.
                Assert.Contains("Tokens:SigningKey", error.Message);
                Assert.DoesNotContain(key, error.Message);
            }
            finally
            {
                TestCloud.DeleteFolder(folder);
            }
        }
    }

    [Fact]
    public async Task Two_instances_started_together_on_one_SQLite_file_share_accounts_and_documents()
    {
        var folder = TestCloud.NewFolder();
        // Both instances get the same key, so that a token issued by one is accepted by the other.
        var key = TestCloud.NewSigningKey();
        try
        {
            // ToArray runs the Select at once, so both starts are under way before the first is
            // awaited and they compete to set up the same file.
            var starting = Enumerable.Range(0, 2).Select(_ => TestCloud.StartAsync(Db.Sqlite, options => (options.DataFolder, options.SigningKey) = (folder, key))).ToArray();
            await using var a = await starting[0];
            await using var b = await starting[1];
            await AssertInstancesShareAsync(a, b);
        }
        finally
        {
            TestCloud.DeleteFolder(folder);
        }
    }

    /// <summary>What one instance writes, the other reads, and a kept sign-in is good for one use across both.</summary>
    internal static async Task AssertInstancesShareAsync(TestCloud a, TestCloud b)
    {
        // A new address on each call lets this method run repeatedly on one database without
        // hitting email_taken.
        var email = TestCloud.NewEmail("shared");
        var onA = await a.CreateAsync(email);
        var onB = await b.SignInSessionAsync(email);
        Assert.Equal(onA.UserId, onB.UserId);
        // The account was made through a, so b can only refuse the address if it sees the same
        // accounts.
        await TestCloud.AssertErrorAsync(await b.CreateAccountAsync(email), HttpStatusCode.Conflict, "email_taken");

        await b.WriteOwnAsync(onB, """{"coins":250,"BestScoreRunPudgel":7}""");
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 250, ["BestScoreRunPudgel"] = 7 }, await a.ReadOwnAsync(onA));
        // This save leaves out BestScoreRunPudgel, and the next read expects it gone: a write
        // replaces the whole document and does not merge fields.
        await a.WriteOwnAsync(onA, """{"coins":300}""");
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 300 }, await b.ReadOwnAsync(onB));

        // The first refresh uses the token up on a, so the same token must get 401 on b. If each
        // instance remembered used tokens only for itself, the second call would succeed.
        await TestCloud.SessionOf(await a.RefreshAsync(onB.RefreshToken), HttpStatusCode.OK);
        await TestCloud.AssertErrorAsync(await b.RefreshAsync(onB.RefreshToken), HttpStatusCode.Unauthorized, "unauthorized");
        // The same check in the other direction: a sign-out on b must end a token that was issued
        // by a.
        Assert.Equal(HttpStatusCode.NoContent, (await b.SignOutAsync(onA.RefreshToken)).StatusCode);
        await TestCloud.AssertErrorAsync(await a.RefreshAsync(onA.RefreshToken), HttpStatusCode.Unauthorized, "unauthorized");
    }

    [Fact]
    public async Task Account_requests_beyond_the_rate_limit_are_refused_per_address_but_documents_are_not()
    {
        // The limit of 4 is used up exactly by one account creation and the three failed sign-ins
        // below, so the next account request is the first to be refused.
        await using var cloud = await TestCloud.StartAsync(Db.Sqlite, options => options.Settings["Limits:AccountRequestsPerMinute"] = "4");
        var player = await cloud.CreateAsync();
        for (var attempt = 0; attempt < 3; attempt++)
            await TestCloud.AssertErrorAsync(await cloud.SignInAsync(TestCloud.NewEmail(), "whatever it is"), HttpStatusCode.Unauthorized, "wrong_credentials");

        // The password is left at the helper's default, the one the account was made with, so only
        // the limit can explain the refusal.
        var limited = await cloud.SignInAsync(player.Email);
        await TestCloud.AssertErrorAsync(limited, HttpStatusCode.TooManyRequests, "rate_limited");
        // The limit is counted per minute, so the wait in seconds must lie between 1 and 60.
        // Single also fails if the header is sent more than once.
        Assert.InRange(int.Parse(limited.Headers.GetValues("Retry-After").Single()), 1, 60);
        // A refresh draws on the same allowance as a sign-in, even with a valid token.
        await TestCloud.AssertErrorAsync(await cloud.RefreshAsync(player.RefreshToken), HttpStatusCode.TooManyRequests, "rate_limited");

        // The allowance is still spent here, yet saves, account/me and health are answered, so a
        // player who is already signed in can go on playing.
        await cloud.WriteOwnAsync(player, """{"coins":1}""");
        Assert.Equal(HttpStatusCode.OK, (await cloud.MeAsync(player.AccessToken)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await cloud.Http.GetAsync("health")).StatusCode);
    }

    [Fact]
    public async Task The_log_tells_what_happened_without_passwords_tokens_or_addresses()
    {
        await using var cloud = await TestCloud.StartAsync(Db.Sqlite);
        const string password = "a very secret phrase";
        var email = TestCloud.NewEmail("logged");
        var created = await cloud.CreateAsync(email, password);
        // The answer is ignored; the call is made only for the refusal line it should leave in the
        // log.
        await cloud.SignInAsync(email, "a wrong secret phrase");
        var signedIn = await cloud.SignInSessionAsync(email, password);
        var refreshed = await TestCloud.SessionOf(await cloud.RefreshAsync(signedIn.RefreshToken), HttpStatusCode.OK);
        await cloud.WriteOwnAsync(refreshed with { Email = email }, """{"coins":5}""");
        await cloud.SignOutAsync(refreshed.RefreshToken);
        await cloud.MeAsync("forged.token.value");

        // Joined into one text, so each check below covers all lines at once.
        var log = string.Join('\n', cloud.Log.Lines);
        Assert.Contains($"Account {created.UserId} created", log);
        Assert.Contains($"Account {created.UserId} signed in", log);
        Assert.Contains("Sign-in refused", log);
        // Everything secret that passed through the server above, the mistyped password and the
        // forged token included. The log may identify the account by its user id, but not by its
        // e-mail address.
        foreach (var secret in new[] { password, "a wrong secret phrase", email, created.AccessToken, created.RefreshToken,
                     signedIn.AccessToken, signedIn.RefreshToken, refreshed.AccessToken, refreshed.RefreshToken, "forged.token.value" })
            Assert.DoesNotContain(secret, log);
    }

    /// <summary>
    /// An unknown path, a known path with the wrong method, and a call without a token. The DELETE
    /// carries no token either and still expects 405, so the method is judged before the sign-in.
    /// </summary>
    [Theory]
    [InlineData("GET", "nowhere", HttpStatusCode.NotFound, "not_found")]
    [InlineData("GET", "account/create", HttpStatusCode.MethodNotAllowed, "method_not_allowed")]
    [InlineData("DELETE", "documents?collection=users&id=x", HttpStatusCode.MethodNotAllowed, "method_not_allowed")]
    [InlineData("GET", "account/me", HttpStatusCode.Unauthorized, "unauthorized")]
    public async Task Answers_the_framework_makes_carry_a_JSON_error_code(string method, string path, HttpStatusCode status, string code)
    {
        await using var cloud = await TestCloud.StartAsync(Db.Sqlite);
        await TestCloud.AssertErrorAsync(await cloud.SendAsync(new HttpMethod(method), path, null), status, code);
    }

    [Fact]
    public async Task Account_bodies_that_are_not_the_expected_JSON_are_invalid_requests()
    {
        await using var cloud = await TestCloud.StartAsync(Db.Sqlite);
        // No body at all, the wrong root type, no JSON, and proper JSON whose email is a number:
        // each must end as 400 and not as a server error.
        foreach (var body in new[] { "", "[]", "not json", """{"email":5,"password":"x"}""" })
        {
            using var content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            await TestCloud.AssertErrorAsync(await cloud.Http.PostAsync("account/create", content), HttpStatusCode.BadRequest, "invalid_request");
        }
        // Asked last, to show that the server still works after the bad bodies.
        using var health = JsonDocument.Parse(await cloud.Http.GetStringAsync("health"));
        Assert.Equal("healthy", health.RootElement.GetProperty("status").GetString());
    }
}
