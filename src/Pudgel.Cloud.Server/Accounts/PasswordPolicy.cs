using Microsoft.AspNetCore.Identity;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// Passwords are 8 to 128 characters with at least 4 different characters; no rules about kinds of
/// characters, so a long passphrase is fine. The upper bound keeps hashing cheap for the server.
/// </summary>
public static class PasswordPolicy
{
    public const int MinLength = 8;
    public const int MaxLength = 128;
    public const int MinDistinctCharacters = 4;

    public static void Apply(PasswordOptions options)
    {
        options.RequiredLength = MinLength;
        options.RequiredUniqueChars = MinDistinctCharacters;
        options.RequireDigit = false;
        options.RequireLowercase = false;
        options.RequireUppercase = false;
        options.RequireNonAlphanumeric = false;
    }

    public static string Description =>
        $"Passwords need {MinLength} to {MaxLength} characters, at least {MinDistinctCharacters} of them different.";
}
