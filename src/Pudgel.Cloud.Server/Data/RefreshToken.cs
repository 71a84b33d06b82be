namespace Pudgel.Cloud.Server.Data;

/// <summary>A kept sign-in. Only the SHA-256 of the token is stored, so a copy of the database signs nobody in.</summary>
public sealed class RefreshToken
{
    public string TokenHash { get; set; } = "";

    public string UserId { get; set; } = "";

    public DateTime CreatedAt { get; set; }

    public DateTime ExpiresAt { get; set; }

    /// <summary>Set when the token was used (and replaced) or signed out.</summary>
    public DateTime? RevokedAt { get; set; }
}
