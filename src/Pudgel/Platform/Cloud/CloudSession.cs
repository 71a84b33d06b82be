namespace Pudgel.Platform.Cloud;

/// <summary>The tokens of the signed-in account: a short-lived access token and the single-use refresh token.</summary>
internal sealed record CloudSession(CloudUser User, string AccessToken, string RefreshToken, long ExpiresAt)
{
    /// <summary>Refreshed this long before the server would refuse it, so a request never starts on a dying token.</summary>
    private static readonly TimeSpan Margin = TimeSpan.FromSeconds(30);

    public bool ExpiresSoon(TimeProvider time) => time.GetElapsedTime(ExpiresAt) > -Margin;
}
