namespace Pudgel.Cloud.Server.Settings;

/// <summary>The reverse proxies whose forwarded headers name the real client.</summary>
public sealed class ProxySettings
{
    /// <summary>
    /// Addresses and networks (CIDR) of trusted proxies, separated by commas or spaces, for example
    /// "10.0.0.5, 172.16.0.0/12". None by default: every forwarded header is ignored.
    /// </summary>
    public string Trusted { get; set; } = "";
}
