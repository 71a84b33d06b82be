using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Pudgel.Cloud.Server.Data;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// Opaque refresh tokens: 32 random bytes for the client, their SHA-256 in the database. Each use replaces
/// the token, and a token can be redeemed once only, even by two instances at the same moment. A used token
/// shown again means two parties hold the sign-in (one of them has copied it): the whole sign-in ends.
/// </summary>
internal sealed class RefreshTokens(CloudDbContext db, CloudSettings settings, TimeProvider time, ILoggerFactory logs)
{
    // A token of ours is 43 characters; anything much longer is not worth hashing.
    private const int MaxTokenLength = 128;
    private const string LogCategory = "Pudgel.Cloud.Server.Accounts";

    private DateTime Now => time.GetUtcNow().UtcDateTime;

    /// <summary>A token for a new sign-in, or the next token of <paramref name="signInId"/>.</summary>
    public async Task<string> IssueAsync(string userId, string? signInId, CancellationToken cancellation)
    {
        var now = Now;
        // Expired tokens of this account are of no further use; dropping them keeps the table small. Used ones stay
        // until they expire, so that a replay of one is recognised.
        await db.RefreshTokens
            .Where(t => t.UserId == userId && t.ExpiresAt <= now)
            .ExecuteDeleteAsync(cancellation);
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        db.RefreshTokens.Add(new RefreshToken
        {
            TokenHash = Hash(token),
            UserId = userId,
            SignInId = signInId ?? Guid.NewGuid().ToString(),
            CreatedAt = now,
            ExpiresAt = now + settings.Tokens.RefreshLifetime,
        });
        await db.SaveChangesAsync(cancellation);
        return token;
    }

    /// <summary>
    /// Uses up a live token and answers its account and sign-in, or null when it is unknown, expired or used
    /// already; a used one ends every token of its sign-in.
    /// </summary>
    public async Task<RedeemedToken?> RedeemAsync(string? token, CancellationToken cancellation)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength)
            return null;
        var hash = Hash(token);
        var now = Now;
        var found = await db.RefreshTokens
            .Where(t => t.TokenHash == hash && t.ExpiresAt > now)
            .Select(t => new { t.UserId, t.SignInId, t.RevokedAt })
            .FirstOrDefaultAsync(cancellation);
        if (found is null)
            return null;
        var claimed = found.RevokedAt is null && await db.RefreshTokens
            .Where(t => t.TokenHash == hash && t.RevokedAt == null)
            .ExecuteUpdateAsync(s => s.SetProperty(t => t.RevokedAt, (DateTime?)now), cancellation) == 1;
        if (claimed)
            return new RedeemedToken(found.UserId, found.SignInId);
        // Used before, or by another request at this very moment: either way it was shown twice.
        await EndSignInAsync(found.UserId, found.SignInId, cancellation);
        logs.CreateLogger(LogCategory).RefreshTokenReused(found.UserId);
        return null;
    }

    /// <summary>Signing out ends the sign-in the token belongs to, every token of it.</summary>
    public async Task RevokeAsync(string? token, CancellationToken cancellation)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength)
            return;
        var hash = Hash(token);
        var found = await db.RefreshTokens
            .Where(t => t.TokenHash == hash)
            .Select(t => new { t.UserId, t.SignInId })
            .FirstOrDefaultAsync(cancellation);
        if (found is not null)
            await EndSignInAsync(found.UserId, found.SignInId, cancellation);
    }

    private Task EndSignInAsync(string userId, string signInId, CancellationToken cancellation) =>
        db.RefreshTokens
            .Where(t => t.UserId == userId && t.SignInId == signInId)
            .ExecuteDeleteAsync(cancellation);

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
