namespace Pudgel.Cloud.Server.Data;

/// <summary>A kept sign-in. Only the SHA-256 of the token is stored, so a copy of the database signs nobody in.</summary>
public sealed class RefreshToken
{
    public string TokenHash { get; set; } = "";

    public string UserId { get; set; } = "";

    /// <summary>
    /// Shared by every token of one sign-in: the one a sign-in gave and each one that replaced it since.
    /// A used token shown again ends them all.
    /// </summary>
    public string SignInId { get; set; } = "";

    public DateTime CreatedAt { get; set; }

    public DateTime ExpiresAt { get; set; }

    /// <summary>Set when the token was used and replaced; it is kept until it expires, to catch a replay.</summary>
    public DateTime? RevokedAt { get; set; }
}
