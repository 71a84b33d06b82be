using System.Security.Claims;
using Microsoft.AspNetCore.Identity;
using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>The account behind a request's access token, read fresh from the database (it may have gone since).</summary>
internal static class CurrentUser
{
    public static async Task<CloudUser?> FindAsync(ClaimsPrincipal principal, UserManager<CloudUser> users)
    {
        var id = principal.FindFirstValue(AccessTokens.UserIdClaim);
        return string.IsNullOrEmpty(id) ? null : await users.FindByIdAsync(id);
    }
}
