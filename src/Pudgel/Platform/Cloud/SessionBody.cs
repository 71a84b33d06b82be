namespace Pudgel.Platform.Cloud;

/// <summary>The server's answer to a create, sign-in or refresh.</summary>
internal sealed record SessionBody(UserBody? User, string? AccessToken, string? TokenType, int ExpiresIn, string? RefreshToken);

/// <summary>An account as the server reports it.</summary>
internal sealed record UserBody(string? Id, string? Email, string? DisplayName);
