/*
 * Carries the details for a new account, any of which may be null.
 */
namespace Pudgel.Cloud.Server.Accounts;

public sealed record CreateAccountRequest(string? Email, string? Password, string? DisplayName);
