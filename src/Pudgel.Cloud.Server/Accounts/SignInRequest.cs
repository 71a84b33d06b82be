/*
 * Carries the credentials of a sign-in, either of which may be null.
 */
namespace Pudgel.Cloud.Server.Accounts;

public sealed record SignInRequest(string? Email, string? Password);
