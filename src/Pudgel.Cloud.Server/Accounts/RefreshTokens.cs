using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Pudgel.Cloud.Server.Data;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// Opaque refresh tokens: 32 random bytes for the client, their SHA-256 in the database. Each use replaces
/// the token, and a token can be redeemed once only, even by two instances at the same moment.
/// </summary>
internal sealed class RefreshTokens(CloudDbContext db, CloudSettings settings, TimeProvider time)
{
    // A token of ours is 43 characters; anything much longer is not worth hashing.
    private const int MaxTokenLength = 128;

    private DateTime Now => time.GetUtcNow().UtcDateTime;

    public async Task<string> IssueAsync(string userId, CancellationToken cancellation)
    {
        var now = Now;
        // Used and expired tokens of this account are of no further use; dropping them keeps the table small.
        await db.RefreshTokens
            .Where(t => t.UserId == userId && (t.RevokedAt != null || t.ExpiresAt <= now))
            .ExecuteDeleteAsync(cancellation);
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        db.RefreshTokens.Add(new RefreshToken
        {
            TokenHash = Hash(token),
            UserId = userId,
            CreatedAt = now,
            ExpiresAt = now + settings.Tokens.RefreshLifetime,
        });
        await db.SaveChangesAsync(cancellation);
        return token;
    }

    /// <summary>Uses up a live token and answers its account's id, or null when it is unknown, used, revoked or expired.</summary>
    public async Task<string?> RedeemAsync(string? token, CancellationToken cancellation)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength)
            return null;
        var hash = Hash(token);
        var now = Now;
        var userId = await db.RefreshTokens
            .Where(t => t.TokenHash == hash && t.RevokedAt == null && t.ExpiresAt > now)
            .Select(t => t.UserId)
            .FirstOrDefaultAsync(cancellation);
        if (userId is null)
            return null;
        var claimed = await db.RefreshTokens
            .Where(t => t.TokenHash == hash && t.RevokedAt == null)
            .ExecuteUpdateAsync(s => s.SetProperty(t => t.RevokedAt, (DateTime?)now), cancellation);
        return claimed == 1 ? userId : null;
    }

    public async Task RevokeAsync(string? token, CancellationToken cancellation)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength)
            return;
        var hash = Hash(token);
        var now = Now;
        await db.RefreshTokens
            .Where(t => t.TokenHash == hash && t.RevokedAt == null)
            .ExecuteUpdateAsync(s => s.SetProperty(t => t.RevokedAt, (DateTime?)now), cancellation);
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
