using Microsoft.AspNetCore.Identity;
using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// Checks a sign-in's password with Identity's hasher and counts wrong ones toward the lockout. A locked
/// account answers "locked" without its password being looked at.
/// </summary>
internal sealed class PasswordCheck(UserManager<CloudUser> users)
{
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
        await users.AccessFailedAsync(user);
        return await users.IsLockedOutAsync(user) ? Outcome.LockedOut : Outcome.Wrong;
    }
}
