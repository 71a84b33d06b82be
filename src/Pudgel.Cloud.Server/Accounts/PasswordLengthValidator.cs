/*
 * Runs beside Identity's built-in password validator when UserManager sets a password, once
 * CloudServer has registered it.
 */
using Microsoft.AspNetCore.Identity;
using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>Identity checks the shortest length; this adds the longest.</summary>
internal sealed class PasswordLengthValidator : IPasswordValidator<CloudUser>
{
    /// <summary>
    /// A null password passes, as the pattern matches only a non-null string; 128 characters pass,
    /// 129 fail.
    /// </summary>
    public Task<IdentityResult> ValidateAsync(UserManager<CloudUser> manager, CloudUser user, string? password) =>
        Task.FromResult(password is { Length: > PasswordPolicy.MaxLength }
            ? IdentityResult.Failed(new IdentityError { Code = "PasswordTooLong", Description = PasswordPolicy.Description })
            : IdentityResult.Success);
}
