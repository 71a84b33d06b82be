/*
 * Runs the cloud server's account requests over HTTP: create, sign in, refresh, sign out and the
 * identity check behind AssertMeAsync. A test takes a Db from its theory data, asks the shared
 * CloudServers fixture for that database's TestCloud, sends requests and compares the status code
 * and error code. A session carries an access token, which AssertMeAsync tries out, and a refresh
 * token, which works once and is replaced by the one in the answer. Accounts live on the server,
 * so a test that needs one creates it first and does not lean on another test's accounts.
 */
using System.Net;
using Pudgel.Cloud.Server.Tests.Support;

namespace Pudgel.Cloud.Server.Tests;

/// <summary>
/// xUnit builds one CloudServers for the class but a new AccountTests for each case, so a case can
/// share server state with others but no fields.
/// </summary>
public sealed class AccountTests(CloudServers servers) : IClassFixture<CloudServers>
{
    public static TheoryData<Db> Databases => CloudServers.Databases;

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task A_new_account_is_signed_in_and_can_sign_in_refresh_and_sign_out(Db db)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();

        var created = await cloud.CreateAsync(email);
        Assert.Equal(email, created.Email);
        Assert.NotEmpty(created.UserId);
        Assert.InRange(created.ExpiresIn, 60, 3600);
        await AssertMeAsync(cloud, created.AccessToken, created.UserId, email);

        var signedIn = await cloud.SignInSessionAsync(email);
        Assert.Equal(created.UserId, signedIn.UserId);
        await AssertMeAsync(cloud, signedIn.AccessToken, created.UserId, email);

        // Each refresh hands out a new refresh token and uses up the old one.
        var refreshed = await TestCloud.SessionOf(await cloud.RefreshAsync(signedIn.RefreshToken), HttpStatusCode.OK);
        Assert.NotEqual(signedIn.RefreshToken, refreshed.RefreshToken);
        await AssertMeAsync(cloud, refreshed.AccessToken, created.UserId, email);
        await TestCloud.AssertErrorAsync(await cloud.RefreshAsync(signedIn.RefreshToken), HttpStatusCode.Unauthorized, "unauthorized");

        // Signing out ends that kept sign-in only; the one from account creation still works.
        Assert.Equal(HttpStatusCode.NoContent, (await cloud.SignOutAsync(refreshed.RefreshToken)).StatusCode);
        await TestCloud.AssertErrorAsync(await cloud.RefreshAsync(refreshed.RefreshToken), HttpStatusCode.Unauthorized, "unauthorized");
        // The token is already dead here, yet signing out answers 204 again, so a client may
        // repeat a sign-out.
        Assert.Equal(HttpStatusCode.NoContent, (await cloud.SignOutAsync(refreshed.RefreshToken)).StatusCode);
        await TestCloud.SessionOf(await cloud.RefreshAsync(created.RefreshToken), HttpStatusCode.OK);
    }

    /// <summary>
    /// Uniqueness and sign-in ignore letter case, while the answer to a lower-case sign-in still
    /// shows the capitals given at creation.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task An_address_is_taken_whatever_its_letter_case_and_signs_in_in_any_case(Db db)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail("Mixed.Case");
        var created = await cloud.CreateAsync(email);

        await TestCloud.AssertErrorAsync(await cloud.CreateAccountAsync(email), HttpStatusCode.Conflict, "email_taken");
        await TestCloud.AssertErrorAsync(await cloud.CreateAccountAsync(email.ToUpperInvariant()), HttpStatusCode.Conflict, "email_taken");

        // The account keeps the address as it was typed at creation: that is the save document's id.
        var signedIn = await cloud.SignInSessionAsync(email.ToLowerInvariant());
        Assert.Equal(created.UserId, signedIn.UserId);
        Assert.Equal(email, signedIn.Email);
    }

    /// <summary>
    /// Each value breaks one limit: "seven77" has 7 characters, "abababab" and "abcabcabc" are long
    /// enough but use only two and three different ones, and the last has 120 + 9 = 129 characters.
    /// AcceptedPasswords holds the nearest values that pass.
    /// </summary>
    public static TheoryData<Db, string> WeakPasswords() => Cases.OnEveryDb(
        "", "x", "seven77", "aaaaaaaaaaaa", "abababab", "abcabcabc", new string('p', 120) + "123456789");

    [SkippableTheory]
    [MemberData(nameof(WeakPasswords))]
    public async Task Passwords_outside_the_policy_are_refused_and_create_nothing(Db db, string password)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();
        await TestCloud.AssertErrorAsync(await cloud.CreateAccountAsync(email, password), HttpStatusCode.BadRequest, "weak_password");
        // The same address with the default password must give 201; a leftover from the refused
        // request would give 409 email_taken.
        await TestCloud.SessionOf(await cloud.CreateAccountAsync(email), HttpStatusCode.Created);
    }

    /// <summary>
    /// The near side of the limits: "abcdabcd" has 8 characters, four of them different, and 124 +
    /// 4 = 128 is still accepted.
    /// </summary>
    public static TheoryData<Db, string> AcceptedPasswords() => Cases.OnEveryDb("abcdabcd", "        spaces count  ", new string('p', 124) + "1234", "contraseña segura");

    [SkippableTheory]
    [MemberData(nameof(AcceptedPasswords))]
    public async Task Passwords_inside_the_policy_work_letter_for_letter(Db db, string password)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();
        await cloud.CreateAsync(email, password);
        await cloud.SignInSessionAsync(email, password);
        // Dropping the last character shows that the whole password counts. For the spaced case it
        // removes only a trailing space, so trimming would let it in; for the longest, cutting at
        // 127 characters would.
        await TestCloud.AssertErrorAsync(await cloud.SignInAsync(email, password[..^1]), HttpStatusCode.Unauthorized, "wrong_credentials");
    }

    /// <summary>
    /// The long cases each pass one length: a local part of 65 characters, then an address of 2 +
    /// 252 + 4 = 258 characters whose domain labels all stay within 63. UnusualAddresses in
    /// DocumentTests has the accepted counterpart, with 64 and 254.
    /// </summary>
    public static TheoryData<Db, string> MalformedAddresses() => Cases.OnEveryDb(
        "", "x", "plainaddress", "@example.com", "name@", "name@example", "two words@example.com", "dots..twice@example.com",
        ".leading@example.com", "trailing.@example.com", "name@-example.com", "name@example..com", "name@123.456",
        "\"unclosed@example.com", "semi;colon@example.com", " name@example.com", "name@example.com\n", "name@exa mple.com",
        new string('l', 65) + "@example.com", "l@" + new string('d', 60) + "." + new string('e', 63) + "." + new string('f', 63) + "." + new string('g', 63) + ".com",
        new string('x', 5000));

    /// <summary>
    /// Sign-in checks the form of the address before the credentials, hence 400 here and not the
    /// 401 of an unknown address.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(MalformedAddresses))]
    public async Task Malformed_addresses_are_refused_on_create_and_sign_in(Db db, string email)
    {
        var cloud = await servers.For(db);
        await TestCloud.AssertErrorAsync(await cloud.CreateAccountAsync(email), HttpStatusCode.BadRequest, "invalid_email");
        await TestCloud.AssertErrorAsync(await cloud.SignInAsync(email), HttpStatusCode.BadRequest, "invalid_email");
    }

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task A_failed_sign_in_does_not_tell_whether_the_address_has_an_account(Db db)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();
        await cloud.CreateAsync(email);

        var wrongPassword = await TestCloud.AssertErrorAsync(await cloud.SignInAsync(email, "not the password"), HttpStatusCode.Unauthorized, "wrong_credentials");
        var unknownAddress = await TestCloud.AssertErrorAsync(await cloud.SignInAsync(TestCloud.NewEmail(), "not the password"), HttpStatusCode.Unauthorized, "wrong_credentials");
        // Both answers must match in full, not just in code, or the difference would show which
        // address is registered.
        Assert.Equal(wrongPassword, unknownAddress);
        // A missing password counts as a wrong one: 401, not a complaint about the request's form.
        await TestCloud.AssertErrorAsync(await cloud.PostAsync("account/signin", new { email }), HttpStatusCode.Unauthorized, "wrong_credentials");
    }

    /// <summary>
    /// Attempts one to four answer 401 and the fifth already answers 423. From then on the right
    /// password gets 423 too, with a Retry-After of 1 to 300, while another account signs in as
    /// usual.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task Five_wrong_passwords_in_a_row_lock_the_account_even_against_the_right_one(Db db)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();
        var bystander = TestCloud.NewEmail();
        await cloud.CreateAsync(email);
        await cloud.CreateAsync(bystander);

        for (var attempt = 1; attempt <= 4; attempt++)
            await TestCloud.AssertErrorAsync(await cloud.SignInAsync(email, $"wrong guess {attempt}"), HttpStatusCode.Unauthorized, "wrong_credentials");
        await TestCloud.AssertErrorAsync(await cloud.SignInAsync(email, "wrong guess 5"), (HttpStatusCode)423, "locked_out");

        var locked = await cloud.SignInAsync(email);
        await TestCloud.AssertErrorAsync(locked, (HttpStatusCode)423, "locked_out");
        Assert.InRange(int.Parse(locked.Headers.GetValues("Retry-After").Single()), 1, 300);
        await cloud.SignInSessionAsync(bystander);
    }

    /// <summary>
    /// Twelve guesses race, so how many see 401 and how many 423 is left open. If simultaneous
    /// failures overwrote each other's count, fewer than five could be recorded and the final
    /// sign-in with the right password would succeed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task Wrong_passwords_sent_all_at_once_each_count_toward_the_lockout(Db db)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();
        await cloud.CreateAsync(email);

        var guesses = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => cloud.SignInAsync(email, $"parallel guess {i}")));
        Assert.All(guesses, guess => Assert.Contains(guess.StatusCode, new[] { HttpStatusCode.Unauthorized, (HttpStatusCode)423 }));
        await TestCloud.AssertErrorAsync(await cloud.SignInAsync(email), (HttpStatusCode)423, "locked_out");
    }

    /// <summary>
    /// Three rounds of four make twelve wrong passwords. Without the reset, the first wrong one of
    /// round two would be the fifth in a row and answer 423 in place of 401.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task A_right_password_clears_the_count_of_wrong_ones(Db db)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();
        await cloud.CreateAsync(email);
        for (var round = 0; round < 3; round++)
        {
            for (var attempt = 0; attempt < 4; attempt++)
                await TestCloud.AssertErrorAsync(await cloud.SignInAsync(email, "wrong guess"), HttpStatusCode.Unauthorized, "wrong_credentials");
            await cloud.SignInSessionAsync(email);
        }
    }

    /// <summary>
    /// Empty, malformed, oversized and absent tokens share one answer, so none of them may surface
    /// as a 400 or a server error.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task Unusable_refresh_tokens_are_refused_alike(Db db)
    {
        var cloud = await servers.For(db);
        foreach (var token in new[] { "", "not-a-token", new string('r', 5000), "' OR '1'='1" })
            await TestCloud.AssertErrorAsync(await cloud.RefreshAsync(token), HttpStatusCode.Unauthorized, "unauthorized");
        await TestCloud.AssertErrorAsync(await cloud.PostAsync("account/refresh", new { }), HttpStatusCode.Unauthorized, "unauthorized");
    }

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task A_used_refresh_token_shown_again_ends_its_whole_sign_in_and_no_other(Db db)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();
        var stolen = await cloud.CreateAsync(email);
        var otherDevice = await cloud.SignInSessionAsync(email);
        var thief = await TestCloud.SessionOf(await cloud.RefreshAsync(stolen.RefreshToken), HttpStatusCode.OK);
        var thiefLater = await TestCloud.SessionOf(await cloud.RefreshAsync(thief.RefreshToken), HttpStatusCode.OK);

        // The player's game still holds the first token and uses it: the replay is refused and ends the chain.
        await TestCloud.AssertErrorAsync(await cloud.RefreshAsync(stolen.RefreshToken), HttpStatusCode.Unauthorized, "unauthorized");
        // This newest token was never used, so its refusal proves that the replay ended the chain.
        // It has to come before the next check, which shows a used token and would be a replay
        // itself.
        await TestCloud.AssertErrorAsync(await cloud.RefreshAsync(thiefLater.RefreshToken), HttpStatusCode.Unauthorized, "unauthorized");
        await TestCloud.AssertErrorAsync(await cloud.RefreshAsync(thief.RefreshToken), HttpStatusCode.Unauthorized, "unauthorized");

        // The sign-in of the other device is a chain of its own.
        await TestCloud.SessionOf(await cloud.RefreshAsync(otherDevice.RefreshToken), HttpStatusCode.OK);
        // Several dead tokens were shown, yet exactly one line may match. The account id picks it
        // out of the log, and it may hold neither the token nor the address.
        var warning = Assert.Single(cloud.Log.Lines, line => line.Contains("refresh token of account " + stolen.UserId, StringComparison.Ordinal));
        Assert.StartsWith("Warning", warning);
        Assert.DoesNotContain(stolen.RefreshToken, warning);
        Assert.DoesNotContain(email, warning);
    }

    /// <summary>
    /// Spaces around the name are cut off, the apostrophe stays, and an account created without a
    /// name reports an empty string, not null.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task A_display_name_given_at_creation_is_reported(Db db)
    {
        var cloud = await servers.For(db);
        var email = TestCloud.NewEmail();
        var created = await TestCloud.SessionOf(
            await cloud.PostAsync("account/create", new { email, password = TestCloud.GoodPassword, displayName = "  Pudgel's Owner " }),
            HttpStatusCode.Created);
        Assert.Equal("Pudgel's Owner", created.DisplayName);
        Assert.Equal("", (await cloud.CreateAsync()).DisplayName);
    }

    /// <summary>
    /// Checks that the access token belongs to the expected account. The display name only has to
    /// be present, since its value differs between callers' accounts; a missing id or email makes
    /// GetProperty throw, which fails the test as well.
    /// </summary>
    private static async Task AssertMeAsync(TestCloud cloud, string accessToken, string userId, string email)
    {
        using var response = await cloud.MeAsync(accessToken);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var me = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(userId, me.RootElement.GetProperty("id").GetString());
        Assert.Equal(email, me.RootElement.GetProperty("email").GetString());
        Assert.True(me.RootElement.TryGetProperty("displayName", out _));
    }
}
