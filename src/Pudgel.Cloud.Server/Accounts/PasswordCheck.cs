using Microsoft.AspNetCore.Identity;
using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// Checks a sign-in's password with Identity's hasher and counts wrong ones toward the lockout. A locked
/// account answers "locked" without its password being looked at.
/// </summary>
internal sealed class PasswordCheck(UserManager<CloudUser> users, CloudDbContext db)
{
    // Enough for a burst of simultaneous guesses; each retry re-reads the account first.
    private const int MaxCountingTries = 20;

    public enum Outcome
    {
        Right,
        Wrong,
        LockedOut,
    }

    public async Task<Outcome> CheckAsync(CloudUser user, string password)
    {
        if (await users.IsLockedOutAsync(user))
            return Outcome.LockedOut;
        if (await users.CheckPasswordAsync(user, password))
        {
            await users.ResetAccessFailedCountAsync(user);
            return Outcome.Right;
        }
        await CountFailureAsync(user);
        return await users.IsLockedOutAsync(user) ? Outcome.LockedOut : Outcome.Wrong;
    }

    /// <summary>
    /// Guesses sent at the same moment all read the same count, and all but one of their updates fail on the
    /// account's concurrency stamp. Each of those re-reads the account and counts again, so that every wrong
    /// password counts and a burst of guesses cannot slip past the lockout.
    /// </summary>
    private async Task CountFailureAsync(CloudUser user)
    {
        for (var attempt = 0; attempt < MaxCountingTries; attempt++)
        {
            var counted = await users.AccessFailedAsync(user);
            if (counted.Succeeded || !counted.Errors.Any(e => e.Code == nameof(IdentityErrorDescriber.ConcurrencyFailure)))
                return;
            await db.Entry(user).ReloadAsync();
        }
    }
}
