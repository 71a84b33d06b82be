namespace Pudgel.Cloud.Server.Accounts;

/// <summary>The body of a refresh or a sign-out.</summary>
public sealed record RefreshTokenRequest(string? RefreshToken);
