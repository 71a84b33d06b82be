using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>Starts a signed-in session: an access token and a kept refresh token.</summary>
internal sealed class Sessions(AccessTokens accessTokens, RefreshTokens refreshTokens)
{
    public async Task<AccountSession> StartAsync(CloudUser user, CancellationToken cancellation)
    {
        var (accessToken, lifetime) = accessTokens.Issue(user);
        var refreshToken = await refreshTokens.IssueAsync(user.Id, cancellation);
        return new AccountSession(UserView.Of(user), accessToken, "Bearer", (int)lifetime.TotalSeconds, refreshToken);
    }
}
