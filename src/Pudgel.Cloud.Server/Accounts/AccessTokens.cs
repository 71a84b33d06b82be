/*
 * Makes the access tokens and sets the rules for accepting them. Issue signs a token for a user,
 * and Validation builds the matching check from the same issuer, audience and algorithm, so a
 * change to one side must be made to the other. Both sides also need the same key.
 */
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using Pudgel.Cloud.Server.Data;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>Short-lived signed bearer tokens (JWT, HMAC-SHA256) naming the account by its id.</summary>
internal sealed class AccessTokens(SymmetricSecurityKey key, CloudSettings settings, TimeProvider time)
{
    public const string Issuer = "pudgel-cloud";
    public const string Audience = "pudgel";
    public const string UserIdClaim = JwtRegisteredClaimNames.Sub;

    private readonly JsonWebTokenHandler handler = new();

    public (string Token, TimeSpan Lifetime) Issue(CloudUser user)
    {
        // One reading of the clock serves all three times, so a token expires exactly one lifetime
        // after its issue. The random Jti makes tokens differ even when issued to the same user in
        // the same second.
        var now = time.GetUtcNow().UtcDateTime;
        var lifetime = settings.Tokens.AccessLifetime;
        var token = handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = Issuer,
            Audience = Audience,
            IssuedAt = now,
            NotBefore = now,
            Expires = now + lifetime,
            Claims = new Dictionary<string, object>
            {
                [UserIdClaim] = user.Id,
                [JwtRegisteredClaimNames.Jti] = Guid.NewGuid().ToString("N"),
            },
            SigningCredentials = new SigningCredentials(key, SecurityAlgorithms.HmacSha256),
        });
        return (token, lifetime);
    }

    /// <summary>
    /// Unsigned tokens, tokens without an expiry and tokens signed with another algorithm are
    /// refused. The skew allows for clocks that disagree: a token expiring at 12:00:00 is still
    /// accepted until about 12:00:30.
    /// </summary>
    public static TokenValidationParameters Validation(SymmetricSecurityKey key) => new()
    {
        ValidIssuer = Issuer,
        ValidAudience = Audience,
        IssuerSigningKey = key,
        ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
        RequireSignedTokens = true,
        RequireExpirationTime = true,
        ClockSkew = TimeSpan.FromSeconds(30),
    };
}
