namespace Pudgel.Cloud.Server.Accounts;

/// <summary>A refresh token used up: whose it was and the sign-in its replacement continues.</summary>
internal sealed record RedeemedToken(string UserId, string SignInId);
