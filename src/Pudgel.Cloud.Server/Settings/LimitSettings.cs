namespace Pudgel.Cloud.Server.Settings;

/// <summary>Request size and rate limits.</summary>
public sealed class LimitSettings
{
    /// <summary>The largest request body accepted; a save document of the game is well under 2 KiB.</summary>
    public long MaxBodyBytes { get; set; } = 16 * 1024;

    /// <summary>Account requests (create, sign in, refresh, sign out) allowed per client address and minute.</summary>
    public int AccountRequestsPerMinute { get; set; } = 30;
}
