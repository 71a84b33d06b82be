/*
 * Checks what the server demands of an access token by signing tokens in the test with the
 * server's own key. InitializeAsync starts a server with that key and stores 4242 coins for one
 * player; xUnit does this anew for each case. Forge builds an acceptable token and spoils it
 * according to the kind named. The theory tries the result on the account, a read and a write, and
 * the fact shows that the unspoiled token passes.
 */
using System.Net;
using System.Security.Cryptography;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using Pudgel.Cloud.Server.Tests.Support;

namespace Pudgel.Cloud.Server.Tests;

/// <summary>Access tokens that are missing, forged, stale or meant for someone else sign nobody in.</summary>
public sealed class TokenTests : IAsyncLifetime
{
    /// <summary>
    /// Handed to the server through configure, replacing the generated key, so that Forge can sign
    /// as the server does.
    /// </summary>
    private readonly string signingKey = TestCloud.NewSigningKey();
    private TestCloud cloud = null!;
    private Session player = null!;

    public async Task InitializeAsync()
    {
        cloud = await TestCloud.StartAsync(Db.Sqlite, options => options.SigningKey = signingKey);
        player = await cloud.CreateAsync();
        await cloud.WriteOwnAsync(player, """{"coins":4242}""");
    }

    public async Task DisposeAsync() => await cloud.DisposeAsync();

    /// <summary>
    /// Each name needs its case in Forge: an unknown one falls through the switch and yields a
    /// valid token.
    /// </summary>
    public static TheoryData<string> BadTokens => new(
        "none", "garbage", "other key", "expired", "not yet valid", "other issuer", "other audience", "unsigned", "no expiry", "unknown account");

    [Theory]
    [MemberData(nameof(BadTokens))]
    public async Task A_bad_access_token_is_refused_for_the_account_and_its_document(string kind)
    {
        var token = Forge(kind);
        await TestCloud.AssertErrorAsync(await cloud.MeAsync(token), HttpStatusCode.Unauthorized, "unauthorized");
        var read = await TestCloud.AssertErrorAsync(await cloud.ReadAsync(token, "users", player.Email), HttpStatusCode.Unauthorized, "unauthorized");
        // The refusal must not give away the stored value in its error body.
        Assert.DoesNotContain("4242", read);
        await TestCloud.AssertErrorAsync(await cloud.WriteAsync(token, "users", player.Email, """{"coins":1}"""), HttpStatusCode.Unauthorized, "unauthorized");
        // Read with the player's genuine token: still 4242 and not 1, so the refused write changed
        // nothing.
        Assert.Equal(4242, (await cloud.ReadOwnAsync(player))!["coins"]);
    }

    [Fact]
    public async Task A_token_forged_the_same_way_with_the_real_key_is_accepted()
    {
        // Shows that the refusals above come from the one thing each case changes.
        using var response = await cloud.MeAsync(Forge("well formed"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    private string Forge(string kind)
    {
        var now = DateTime.UtcNow;
        var key = new SymmetricSecurityKey(Convert.FromBase64String(signingKey));
        var descriptor = new SecurityTokenDescriptor
        {
            Issuer = "pudgel-cloud",
            Audience = "pudgel",
            IssuedAt = now,
            NotBefore = now,
            Expires = now.AddMinutes(5),
            Claims = new Dictionary<string, object> { ["sub"] = player.UserId },
            SigningCredentials = new SigningCredentials(key, SecurityAlgorithms.HmacSha256),
        };
        // By default the handler fills in missing times, which would give the "no expiry" token an
        // expiry after all.
        var handler = new JsonWebTokenHandler { SetDefaultTimesOnTokenCreation = false };
        switch (kind)
        {
            case "none":
                return "";
            case "garbage":
                return "eyJhbGciOiJIUzI1NiJ9.garbage.garbage";
            case "other key":
                descriptor.SigningCredentials = new SigningCredentials(new SymmetricSecurityKey(RandomNumberGenerator.GetBytes(32)), SecurityAlgorithms.HmacSha256);
                break;
            // The token ran out a full hour ago, so a few minutes of clock tolerance cannot let it
            // through; "not yet valid" keeps the same distance ahead.
            case "expired":
                (descriptor.IssuedAt, descriptor.NotBefore, descriptor.Expires) = (now.AddHours(-2), now.AddHours(-2), now.AddHours(-1));
                break;
            case "not yet valid":
                (descriptor.NotBefore, descriptor.Expires) = (now.AddHours(1), now.AddHours(2));
                break;
            case "other issuer":
                descriptor.Issuer = "someone-else";
                break;
            case "other audience":
                descriptor.Audience = "another-game";
                break;
            case "unsigned":
                // Without credentials the handler writes a token with algorithm "none" and an
                // empty signature.
                descriptor.SigningCredentials = null;
                break;
            case "no expiry":
                (descriptor.NotBefore, descriptor.Expires) = (null, null);
                break;
            case "unknown account":
                // Signature, times, issuer and audience all hold here, so only looking up the
                // account can refuse it.
                descriptor.Claims["sub"] = Guid.NewGuid().ToString();
                break;
        }
        return handler.CreateToken(descriptor);
    }
}
