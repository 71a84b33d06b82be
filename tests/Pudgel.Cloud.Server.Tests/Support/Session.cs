namespace Pudgel.Cloud.Server.Tests.Support;

/// <summary>What a create, sign-in or refresh answered.</summary>
public sealed record Session(string UserId, string Email, string DisplayName, string AccessToken, string RefreshToken, int ExpiresIn);
