namespace Pudgel.Cloud.Server.Accounts;

/// <summary>The answer to a create, sign-in or refresh: the account and a fresh pair of tokens.</summary>
public sealed record AccountSession(UserView User, string AccessToken, string TokenType, int ExpiresIn, string RefreshToken);
