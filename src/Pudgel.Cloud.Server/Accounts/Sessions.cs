using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>Starts a signed-in session: an access token and a kept refresh token.</summary>
internal sealed class Sessions(AccessTokens accessTokens, RefreshTokens refreshTokens)
{
    /// <param name="user">The account signed in.</param>
    /// <param name="signInId">The sign-in a refresh continues; null starts a new one.</param>
    /// <param name="cancellation">The request's end.</param>
    public async Task<AccountSession> StartAsync(CloudUser user, string? signInId, CancellationToken cancellation)
    {
        var (accessToken, lifetime) = accessTokens.Issue(user);
        var refreshToken = await refreshTokens.IssueAsync(user.Id, signInId, cancellation);
        return new AccountSession(UserView.Of(user), accessToken, "Bearer", (int)lifetime.TotalSeconds, refreshToken);
    }
}
