/*
 * Checks the save documents that the cloud server keeps: one map of names to 64-bit whole numbers
 * per player, in the collection "users" under the player's own address. A test creates a player,
 * usually writes a known save, sends the request in question and reads the save back through
 * ReadOwnAsync. Tests of refused writes need that last read, because an error status alone would
 * not show that nothing was stored. The theory data methods supply the addresses and bodies,
 * combined with the databases by Cases.OnEveryDb.
 */
using System.Net;
using System.Text;
using Pudgel.Cloud.Server.Tests.Support;

namespace Pudgel.Cloud.Server.Tests;

public sealed class DocumentTests(CloudServers servers) : IClassFixture<CloudServers>
{
    /// <summary>
    /// The tests search refused answers for the digits 777001 and compare the save with literals,
    /// so a change here must be made there too.
    /// </summary>
    private const string VictimSave = """{"coins":777001,"BestScorePudgelForest":42}""";

    public static TheoryData<Db> Databases => CloudServers.Databases;

    /// <summary>
    /// A player without a save reads null, whereas a saved "{}" reads as an empty map. Writes do
    /// not merge: after {"coins":-3} the two other fields of the first save are gone.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task A_save_is_read_back_whole_and_a_later_save_replaces_it_whole(Db db)
    {
        var cloud = await servers.For(db);
        var player = await cloud.CreateAsync();
        Assert.Null(await cloud.ReadOwnAsync(player));

        await cloud.WriteOwnAsync(player, """{"coins":500,"BestScoreHitPudgel":12,"hatWizardPurchased":1}""");
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 500, ["BestScoreHitPudgel"] = 12, ["hatWizardPurchased"] = 1 },
            await cloud.ReadOwnAsync(player));

        await cloud.WriteOwnAsync(player, """{"coins":-3}""");
        Assert.Equal(new Dictionary<string, long> { ["coins"] = -3 }, await cloud.ReadOwnAsync(player));

        await cloud.WriteOwnAsync(player, "{}");
        Assert.Empty((await cloud.ReadOwnAsync(player))!);
    }

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task The_game_save_of_27_fields_keeps_its_order_and_the_extremes_of_64_bits(Db db)
    {
        var cloud = await servers.For(db);
        var player = await cloud.CreateAsync();
        var fields = new Dictionary<string, long> { ["coins"] = long.MaxValue, ["BestScorePudgelForest"] = long.MinValue };
        // Adds 25 flags with values 0, 1, 0 and so on to the two fields above, 27 in all.
        for (var flag = 0; flag < 25; flag++)
            fields[$"item{flag}Purchased"] = flag % 2;
        await cloud.WriteOwnAsync(player, System.Text.Json.JsonSerializer.Serialize(fields));

        var read = await cloud.ReadOwnAsync(player);
        Assert.Equal(fields, read);
        // Comparing dictionaries ignores order, so the names are compared once more as a sequence.
        Assert.Equal(fields.Keys, read!.Keys);
    }

    /// <summary>
    /// Player addresses exist only once a test runs, hence the placeholders. The player's own
    /// address is refused too when the collection is not exactly "users" or when the id differs by
    /// a space, a trailing zero character or letter case, although sign-in ignores case.
    /// </summary>
    public static TheoryData<Db, string, string> ForeignAddresses()
    {
        // {victim} and {self} stand for the two players' addresses.
        var cases = new (string, string)[]
        {
            ("users", "{victim}"),
            ("users", "{VICTIM}"),
            ("Users", "{self}"),
            ("users ", "{self}"),
            ("users/..", "{self}"),
            ("users/../users", "{self}"),
            ("other", "{self}"),
            ("", "{self}"),
            ("users", ""),
            ("users", "{SELF}"),
            ("users", " {self}"),
            ("users", "{self}\0"),
            ("users", "' OR '1'='1"),
            ("users", "{victim}' --"),
            ("users\"; DROP TABLE \"Documents\"; --", "{self}"),
            ("users", "%"),
            ("users", "*"),
            ("users", "../{victim}"),
            ("users", new string('z', 5000)),
        };
        return Cases.OnEveryDb(cases);
    }

    [SkippableTheory]
    [MemberData(nameof(ForeignAddresses))]
    public async Task Every_document_but_the_players_own_is_refused_for_reading_and_writing(Db db, string collection, string id)
    {
        var cloud = await servers.For(db);
        var victim = await cloud.CreateAsync(TestCloud.NewEmail("victim"));
        await cloud.WriteOwnAsync(victim, VictimSave);
        var self = await cloud.CreateAsync(TestCloud.NewEmail("self"));
        // Replace is case-sensitive, so {self} and {SELF} are filled separately, the second with
        // the address in capitals.
        id = id.Replace("{victim}", victim.Email).Replace("{VICTIM}", victim.Email.ToUpperInvariant())
            .Replace("{self}", self.Email).Replace("{SELF}", self.Email.ToUpperInvariant());

        var read = await TestCloud.AssertErrorAsync(await cloud.ReadAsync(self.AccessToken, collection, id), HttpStatusCode.Forbidden, "forbidden");
        Assert.DoesNotContain("777001", read);
        await TestCloud.AssertErrorAsync(await cloud.WriteAsync(self.AccessToken, collection, id, """{"coins":1}"""), HttpStatusCode.Forbidden, "forbidden");

        Assert.Equal(new Dictionary<string, long> { ["coins"] = 777001, ["BestScorePudgelForest"] = 42 }, await cloud.ReadOwnAsync(victim));
        // The player has never saved, so null proves that a refused write did not land in the
        // player's own document under a tidied-up address either.
        Assert.Null(await cloud.ReadOwnAsync(self));
    }

    /// <summary>
    /// With a valid sign-in, a missing collection or id gives 403; without one, even the correct
    /// path gives 401. The anonymous "{}" would have emptied the save, so the coins are read again
    /// at the end.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task A_document_request_without_its_address_or_without_a_sign_in_is_refused(Db db)
    {
        var cloud = await servers.For(db);
        var player = await cloud.CreateAsync();
        await cloud.WriteOwnAsync(player, VictimSave);

        await TestCloud.AssertErrorAsync(await cloud.ReadAsync(player.AccessToken, null, player.Email), HttpStatusCode.Forbidden, "forbidden");
        await TestCloud.AssertErrorAsync(await cloud.ReadAsync(player.AccessToken, "users", null), HttpStatusCode.Forbidden, "forbidden");
        var anonymous = await TestCloud.AssertErrorAsync(await cloud.Http.GetAsync(TestCloud.DocumentPath("users", player.Email)), HttpStatusCode.Unauthorized, "unauthorized");
        Assert.DoesNotContain("777001", anonymous);
        await TestCloud.AssertErrorAsync(
            await cloud.Http.PutAsync(TestCloud.DocumentPath("users", player.Email), new StringContent("{}")), HttpStatusCode.Unauthorized, "unauthorized");
        Assert.Equal(777001, (await cloud.ReadOwnAsync(player))!["coins"]);
    }

    /// <summary>Addresses with quotes, semicolons, slashes, dots, percent signs and full length are accounts like any other.</summary>
    public static TheoryData<Db, string> UnusualAddresses()
    {
        // An address can be registered only once, so eight digits of a new GUID keep these apart
        // from those of earlier calls.
        var unique = Guid.NewGuid().ToString("N")[..8];
        // The last entry sits on the length limits: 56 + 8 = 64 characters before the @ and 63 + 1
        // + 63 + 1 + 57 + 4 = 189 after it, 254 in all.
        var addresses = new[]
        {
            $"o'brien.{unique}@example.com",
            $"\"semi;colon {unique}\"@example.com",
            $"\"'; DROP TABLE \\\"AspNetUsers\\\"; -- {unique}\"@example.com",
            $"a/b/.c/d.{unique}@example.com",
            $"\"../../etc/passwd {unique}\"@example.com",
            $"100%25real%.{unique}@example.com",
            $"{unique}+tag&more=yes?x@sub.example.co.uk",
            $"ñandú.{unique}@ejemplo.es",
            new string('l', 56) + unique + "@" + new string('a', 63) + "." + new string('b', 63) + "." + new string('c', 57) + ".com",
        };
        return Cases.OnEveryDb(addresses);
    }

    /// <summary>
    /// The address must survive account creation, sign-in and the document path unchanged. In the
    /// loop, "100%25real%" unescapes to "100%real%", which a server decoding twice would confuse
    /// with it. Variants equal to the address are filtered out, since reading those is allowed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(UnusualAddresses))]
    public async Task Unusual_addresses_are_data_for_accounts_and_document_ids(Db db, string email)
    {
        var cloud = await servers.For(db);
        var created = await cloud.CreateAsync(email);
        Assert.Equal(email, created.Email);
        var player = await cloud.SignInSessionAsync(email);
        Assert.Equal(created.UserId, player.UserId);

        await cloud.WriteOwnAsync(player, """{"coins":31337}""");
        Assert.Equal(31337, (await cloud.ReadOwnAsync(player))!["coins"]);

        // Near misses of the address (decoded, re-encoded, cut short) address other documents.
        foreach (var other in new[] { Uri.UnescapeDataString(email), Uri.EscapeDataString(email), email[..^1], email.Replace("/", "%2F") }.Where(o => o != email))
            await TestCloud.AssertErrorAsync(await cloud.ReadAsync(player.AccessToken, "users", other), HttpStatusCode.Forbidden, "forbidden");
    }

    public static TheoryData<Db, string> InvalidDocuments()
    {
        var bodies = new[]
        {
            "", "not json", "[]", "[1,2]", "5", "\"coins\"", "null", """{"coins":1.5}""", """{"coins":1e3}""", """{"coins":"5"}""",
            """{"coins":null}""", """{"coins":true}""", """{"coins":{"deep":1}}""", """{"coins":[1]}""",
            """{"coins":9223372036854775808}""", """{"coins":-9223372036854775809}""", """{"":1}""",
            """{"coins":1,"coins":2}""", """{"\ud800":1}""", """{"coins":1,"a\udfffb":2}""", """{"coins":1} {"more":2}""", """{"coins":1""", "{\"" + new string('n', 129) + "\":1}",
            "{" + string.Join(',', Enumerable.Range(0, 257).Select(i => $"\"f{i}\":{i}")) + "}",
        };
        return Cases.OnEveryDb(bodies);
    }

    /// <summary>
    /// The earlier save holds 9 while many of the bodies start with "coins":1, so a partly applied
    /// body would show.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(InvalidDocuments))]
    public async Task A_body_that_is_not_a_map_of_64_bit_whole_numbers_is_refused_and_the_save_stays(Db db, string body)
    {
        var cloud = await servers.For(db);
        var player = await cloud.CreateAsync();
        await cloud.WriteOwnAsync(player, """{"coins":9}""");

        await TestCloud.AssertErrorAsync(await cloud.WriteAsync(player.AccessToken, "users", player.Email, body), HttpStatusCode.BadRequest, "invalid_document");
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 9 }, await cloud.ReadOwnAsync(player));
    }

    /// <summary>Bodies that are not UTF-8 text, as hexadecimal bytes: a JSON object with such bytes in a name, or none at all.</summary>
    public static TheoryData<Db, string> UnreadableBytes() => Cases.OnEveryDb(
        "7B22FFFE223A317D",                         // {"<FF FE>":1}
        "7B22636F696E73223A312C22C0AF223A327D",     // {"coins":1,"<overlong />":2}
        "7B22EDA080223A317D",                       // {"<a surrogate written as UTF-8>":1}
        "7B2263F0289C223A317D",                     // {"c<a broken four-byte letter>":1}
        "FFFE7B007D00",                             // UTF-16 with its byte order mark
        "000000",
        "7B22636F696E73223AFF7D");                  // {"coins":<FF>}

    [SkippableTheory]
    [MemberData(nameof(UnreadableBytes))]
    public async Task Bytes_that_are_not_text_are_refused_as_a_document_and_fail_no_account_request(Db db, string hex)
    {
        var cloud = await servers.For(db);
        var player = await cloud.CreateAsync();
        await cloud.WriteOwnAsync(player, """{"coins":9}""");
        // Builds new content on each call, so the PUT and the four POSTs never share one content
        // object.
        HttpContent Body() => new ByteArrayContent(Convert.FromHexString(hex)) { Headers = { ContentType = new("application/json") } };

        using var put = await cloud.SendAsync(HttpMethod.Put, TestCloud.DocumentPath("users", player.Email), player.AccessToken, Body());
        await TestCloud.AssertErrorAsync(put, HttpStatusCode.BadRequest, "invalid_document");
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 9 }, await cloud.ReadOwnAsync(player));
        // An account request may read as an object with one unknown member (then the address or token is missing).
        foreach (var path in new[] { "account/create", "account/signin", "account/refresh", "account/signout" })
        {
            using var post = await cloud.SendAsync(HttpMethod.Post, path, null, Body());
            // 204 is sign-out's success. The lower bound also rules out 200 and 201, with which a
            // session would be handed out, and the upper one rules out server errors.
            Assert.InRange((int)post.StatusCode, 204, 499);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task Bodies_over_16_KiB_are_refused_with_or_without_a_length(Db db)
    {
        var cloud = await servers.For(db);
        var player = await cloud.CreateAsync();
        await cloud.WriteOwnAsync(player, """{"coins":9}""");
        // Apart from its size the body is a valid document: 201 fields with short names and values
        // in range, padded with 12 KiB of spaces that JSON permits. It comes to 18,387 bytes
        // against a limit of 16,384.
        var oversized = "{" + string.Join(',', Enumerable.Range(0, 200).Select(i => $"\"field{i}\":{long.MaxValue}")) + ",\"pad\":0" + new string(' ', 12 * 1024) + "}";
        Assert.True(Encoding.UTF8.GetByteCount(oversized) > 16 * 1024);

        await TestCloud.AssertErrorAsync(await cloud.WriteAsync(player.AccessToken, "users", player.Email, oversized), HttpStatusCode.RequestEntityTooLarge, "too_large");
        var chunked = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(oversized)));
        // A memory stream knows its length, and content would announce it by default. Setting null
        // suppresses the header, so the server can notice the excess only while reading.
        chunked.Headers.ContentLength = null;
        await TestCloud.AssertErrorAsync(
            await cloud.SendAsync(HttpMethod.Put, TestCloud.DocumentPath("users", player.Email), player.AccessToken, chunked), HttpStatusCode.RequestEntityTooLarge, "too_large");
        // The size limit also covers account requests and comes before the password policy, which
        // would answer weak_password.
        await TestCloud.AssertErrorAsync(
            await cloud.PostAsync("account/create", new { email = TestCloud.NewEmail(), password = new string('p', 20_000) }), HttpStatusCode.RequestEntityTooLarge, "too_large");

        Assert.Equal(new Dictionary<string, long> { ["coins"] = 9 }, await cloud.ReadOwnAsync(player));
    }
}
