namespace Pudgel.Cloud.Server.Settings;

/// <summary>Sign-in tokens: the access token's signing key and how long each kind of token lasts.</summary>
public sealed class TokenSettings
{
    /// <summary>Base64 of at least 32 random bytes. When empty, a key is generated once and kept in the data folder.</summary>
    public string? SigningKey { get; set; }

    public TimeSpan AccessLifetime { get; set; } = TimeSpan.FromMinutes(15);

    /// <summary>A refresh token is replaced at each use; an unused one ends after this long.</summary>
    public TimeSpan RefreshLifetime { get; set; } = TimeSpan.FromDays(60);
}
