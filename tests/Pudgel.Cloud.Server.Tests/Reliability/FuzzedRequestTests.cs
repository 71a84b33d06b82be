/*
 * Sends generated requests to a running server and checks that none causes a server error or
 * touches data it should not. The first test builds whole requests from the generators Text,
 * Number, Body and Requests and sends them without a token, as the signed-in player, or with
 * broken tokens, while another player's save is watched. The second sends bytes that are hard to
 * read as text to the player's own save and to the account paths. FsCheck draws the cases and
 * throws when a property is false; afterwards each test looks for errors in the log and records
 * its figures.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using FsCheck;
using FsCheck.Fluent;
using Pudgel.Cloud.Server.Tests.Support;
using Pudgel.Reliability;

namespace Pudgel.Cloud.Server.Tests.Reliability;

/// <summary>
/// Generated requests (methods, paths, queries, bodies and tokens, from plausible to junk) sent as
/// one signed-in player: the server never answers 500 and never lets them reach another player's
/// account or save.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class FuzzedRequestTests
{
    /// <summary>
    /// One generated request. Token is an index from 0 to 3 into the test's token array, because
    /// the real tokens exist only once the accounts are made. A null Body means none is sent.
    /// </summary>
    public sealed record FuzzRequest(string Method, string Path, string? Body, string ContentType, int Token);

    private static readonly string[] Methods = { "GET", "PUT", "POST", "DELETE", "PATCH", "HEAD", "OPTIONS" };

    private static readonly string[] Paths =
    {
        "account/create", "account/signin", "account/refresh", "account/signout", "account/me", "documents", "health",
        "documents/users", "account", "", "account/../documents", "%2e%2e/account/me", "documents%00", "account/ME",
    };

    /// <summary>
    /// Values picked to upset parsers: a NUL, broken percent escapes, half a surrogate pair, a
    /// number one above the largest long, and one too large for a double.
    /// </summary>
    private static readonly string[] Junk =
    {
        "", " ", "null", "\u0000", "%", "%zz", "'; DROP TABLE documents; --", "\ud800", "☃", "../../etc/passwd",
        "{", "}", "[]", "users", "USERS", "a@b.c", new string('a', 300), "-1", "9223372036854775808", "1e309", "true",
    };

    /// <summary>
    /// Draws from three sources with equal chance: the junk list, near misses of the two players'
    /// addresses (upper case, a leading space, a trailing NUL), and arbitrary strings, with null
    /// turned into an empty one.
    /// </summary>
    private static Gen<string> Text(string victim, string self) =>
        Gen.OneOf(Gen.Elements(Junk), Gen.Elements(victim, victim.ToUpperInvariant(), " " + victim, self, self.ToUpperInvariant(), self + "\u0000"),
            ArbMap.Default.GeneratorFor<string>().Select(s => s ?? ""));

    /// <summary>
    /// Pieces of raw JSON that are set in unquoted as field values. They include both ends of the
    /// long range, one above it, and values that are no number at all.
    /// </summary>
    private static Gen<string> Number =>
        Gen.OneOf(Gen.Elements("0", "-1", "1", "2147483648", "-9223372036854775808", "9223372036854775807", "9223372036854775808", "1.5", "\"5\"", "null", "[]", "{}", "true"),
            ArbMap.Default.GeneratorFor<long>().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Quotes and escapes the text, so odd characters stay inside a JSON string and the body still
    /// parses. The serializer replaces half surrogate pairs, which is why UnreadableBody writes
    /// those by hand.
    /// </summary>
    private static string Json(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    /// <summary>
    /// Chooses among five kinds of body with equal chance. The last is a run of up to 40000 opening
    /// brackets, to try the parser with deep nesting that never closes.
    /// </summary>
    private static Gen<string?> Body(string victim, string self) => Gen.OneOf(
        Gen.Constant<string?>(null),
        Text(victim, self).Select(s => (string?)s),
        // Documents with plausible and odd field names and values.
        Gen.ListOf(Gen.Zip(Text(victim, self), Number)).Select(fields => (string?)("{" + string.Join(",", fields.Select(f => Json(f.Item1) + ":" + f.Item2)) + "}")),
        // Account requests with odd members.
        Gen.Zip(Text(victim, self), Text(victim, self)).Select(p => (string?)$"{{\"email\":{Json(p.Item1)},\"password\":{Json(p.Item2)},\"refreshToken\":{Json(p.Item2)},\"displayName\":{Json(p.Item1)}}}"),
        Gen.Choose(0, 40000).Select(n => (string?)new string('[', n)));

    /// <summary>
    /// Only paths that start with "documents" get a question mark and a query; on others the extra
    /// text is joined straight to the path, as in "account/me&amp;x=%". For documents it can repeat
    /// a parameter: collection and id may be followed by a second id that names the victim.
    /// </summary>
    private static Gen<FuzzRequest> Requests(string victim, string self) =>
        from method in Gen.Elements(Methods)
        from path in Gen.Elements(Paths)
        from collection in Gen.OneOf(Gen.Constant<string?>(null), Gen.Constant<string?>("users"), Text(victim, self).Select(s => (string?)s))
        from id in Gen.OneOf(Gen.Constant<string?>(null), Text(victim, self).Select(s => (string?)s))
        from extra in Gen.Elements("", "&id=" + Uri.EscapeDataString(victim), "&collection=users&collection=users", "&x=%", "#frag")
        from body in Body(victim, self)
        from contentType in Gen.Elements("application/json", "text/plain", "application/json; charset=latin1", "multipart/form-data")
        from token in Gen.Choose(0, 3)
        select new FuzzRequest(method, path + (path.StartsWith("documents", StringComparison.Ordinal) ? "?" + Query(collection, id) + extra : extra), body, contentType, token);

    /// <summary>
    /// A null leaves the parameter out, while an empty string keeps it as "id=", so the server sees
    /// both missing and empty values. With both null the result is empty and the path ends in a
    /// bare question mark.
    /// </summary>
    private static string Query(string? collection, string? id)
    {
        var parts = new List<string>();
        if (collection is not null) parts.Add("collection=" + Uri.EscapeDataString(collection));
        if (id is not null) parts.Add("id=" + Uri.EscapeDataString(id));
        return string.Join('&', parts);
    }

    public static TheoryData<Db> Databases => CloudServers.Databases;

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task Fuzzed_requests_never_fail_the_server_or_reach_another_players_save(Db db)
    {
        PostgresTestDatabase.SkipUnlessConfigured(db);
        await using var cloud = await TestCloud.StartAsync(db);
        var victim = await cloud.CreateAsync(TestCloud.NewEmail("victim"));
        const string victimSave = """{"coins": 4321, "BestScoreHitPudgel": 77, "hatWizardPurchased": 1}""";
        await cloud.WriteOwnAsync(victim, victimSave);
        var player = await cloud.CreateAsync(TestCloud.NewEmail("player"));
        // The order matches FuzzRequest.Token: no token, the player's valid one, the victim's
        // refresh token with its last two characters replaced, and plain junk. None of them gives
        // a right to the victim's data, so any change to that save is a failure.
        var tokens = new[] { null, player.AccessToken, victim.RefreshToken[..^2] + "xx", "not.a.token" };

        var sent = 0;
        var property = Prop.ForAll(Requests(victim.Email, player.Email).ToArbitrary(), request =>
        {
            // Off the test's own synchronisation context, so waiting here cannot block the answer.
            var status = Task.Run(() => SendAsync(cloud, request, tokens[request.Token])).GetAwaiter().GetResult();
            Interlocked.Increment(ref sent);
            return (int)status < 500;
        });
        // Throws when a case breaks the property, which is what fails the test. SQLite gets 400
        // cases and PostgreSQL 200.
        Check.One(Config.QuickThrowOnFailure.WithMaxTest(db == Db.Sqlite ? 400 : 200), property);

        // The other player's save and sign-in are as they were.
        var after = await cloud.ReadOwnAsync(await cloud.SignInSessionAsync(victim.Email));
        // The whole dictionary is compared, so a field added to the victim's save fails as surely
        // as a changed one.
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 4321, ["BestScoreHitPudgel"] = 77, ["hatWizardPurchased"] = 1 }, after);
        // Log lines begin with their level, so this also catches a fault that was logged as an
        // error though the client got a harmless status.
        Assert.DoesNotContain(cloud.Log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Critical", StringComparison.Ordinal));
        ReliabilityFigures.Record($"Fuzzed requests never fail the server ({db})", "requests sent", sent);
        ReliabilityFigures.Record($"Fuzzed requests never fail the server ({db})", "answers of 500 or more", 0);
    }

    /// <summary>Bytes that are rarely text: any bytes, and JSON objects with raw bytes or escaped surrogates in a name.</summary>
    private static Gen<byte[]> UnreadableBody
    {
        get
        {
            var bytes = ArbMap.Default.GeneratorFor<byte[]>().Select(b => b ?? []);
            var surrogate = Gen.Choose(0xD800, 0xDFFF).Select(c => $"\\u{c:X4}");
            var name = Gen.OneOf(
                bytes.Select(b => Encoding.UTF8.GetBytes("{\"").Concat(b).Concat(Encoding.UTF8.GetBytes("\":1}")).ToArray()),
                Gen.Zip(surrogate, Gen.Elements("", "coins", "a")).Select(p => Encoding.UTF8.GetBytes($"{{\"coins\":2,\"{p.Item2}{p.Item1}\":1}}")));
            return Gen.OneOf(bytes, name);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task Unreadable_bodies_on_the_players_own_save_and_the_account_requests_are_refused_and_change_nothing(Db db)
    {
        PostgresTestDatabase.SkipUnlessConfigured(db);
        await using var cloud = await TestCloud.StartAsync(db);
        var player = await cloud.CreateAsync(TestCloud.NewEmail("player"));
        await cloud.WriteOwnAsync(player, """{"coins":55}""");
        var ownSave = TestCloud.DocumentPath("users", player.Email);

        var sent = 0;
        var saved = 0;
        // The path decides the rest: "documents" becomes a PUT to the player's own save with the
        // token, the account paths become a POST without one.
        var property = Prop.ForAll(Gen.Zip(UnreadableBody, Gen.Elements("documents", "account/create", "account/signin", "account/refresh")).ToArbitrary(), request =>
        {
            var (body, path) = request;
            var onSave = path == "documents";
            var status = Task.Run(async () =>
            {
                // Sent as raw bytes, since a string content would encode them anew and the invalid
                // sequences would never reach the server.
                using var content = new ByteArrayContent(body) { Headers = { ContentType = new MediaTypeHeaderValue("application/json") } };
                using var response = await cloud.SendAsync(onSave ? HttpMethod.Put : HttpMethod.Post, onSave ? ownSave : path, onSave ? player.AccessToken : null, content);
                return response.StatusCode;
            }).GetAwaiter().GetResult();
            Interlocked.Increment(ref sent);
            // Random bytes may happen to spell a document ("{}"); that one is a save like any other.
            if (onSave && status == HttpStatusCode.NoContent) Interlocked.Increment(ref saved);
            // The own save allows only two answers, refused or saved. The account paths may answer
            // anything below 500.
            return onSave ? status is HttpStatusCode.BadRequest or HttpStatusCode.NoContent : (int)status < 500;
        });
        Check.One(Config.QuickThrowOnFailure.WithMaxTest(db == Db.Sqlite ? 400 : 200), property);

        // Once a random body has been accepted, the save rightly holds something else, so the old
        // value can be expected only when none was.
        if (saved == 0)
            Assert.Equal(new Dictionary<string, long> { ["coins"] = 55 }, await cloud.ReadOwnAsync(player));
        Assert.DoesNotContain(cloud.Log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Critical", StringComparison.Ordinal));
        ReliabilityFigures.Record($"Unreadable bodies are refused ({db})", "requests sent", sent);
        ReliabilityFigures.Record($"Unreadable bodies are refused ({db})", "bodies that read as a document", saved);
    }

    /// <summary>
    /// Sends one generated request and returns only its status. The body is dropped for GET and
    /// HEAD, and is encoded as UTF-8 whatever charset the content type names, so the two can
    /// disagree. The token is added without validation, so that the client does not reject an odd
    /// header before the server sees it.
    /// </summary>
    private static async Task<HttpStatusCode> SendAsync(TestCloud cloud, FuzzRequest request, string? token)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Path);
        if (request.Body is not null && request.Method is not ("GET" or "HEAD"))
            message.Content = new StringContent(request.Body, Encoding.UTF8, MediaTypeHeaderValue.Parse(request.ContentType));
        if (token is not null) message.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        using var response = await cloud.Http.SendAsync(message);
        return response.StatusCode;
    }
}
