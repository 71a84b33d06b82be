using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Pudgel.Cloud.Server.Settings;
using IPNetwork = System.Net.IPNetwork;

namespace Pudgel.Cloud.Server.Http;

/// <summary>
/// Behind a trusted reverse proxy the client is the address it forwards (X-Forwarded-For), so each player
/// behind it has a rate limit of their own. A forwarded header from any other peer changes nothing.
/// </summary>
internal static class ForwardedClients
{
    public static IServiceCollection AddForwardedClients(this IServiceCollection services, ProxySettings proxies)
    {
        var (addresses, networks) = Parse(proxies.Trusted);
        return services.Configure<ForwardedHeadersOptions>(options =>
        {
            options.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            // The framework trusts loopback unless told otherwise; here only what the host names counts.
            options.KnownProxies.Clear();
            options.KnownIPNetworks.Clear();
            foreach (var address in addresses)
                options.KnownProxies.Add(address);
            foreach (var network in networks)
                options.KnownIPNetworks.Add(network);
            // A chain of trusted proxies is walked back to the first address none of them is.
            options.ForwardLimit = null;
        });
    }

    /// <summary>
    /// First in the pipeline: everything after it, the rate limit above all, sees the client a trusted proxy names.
    /// Left out with no trusted proxy, since the framework's middleware trusts every peer when it knows none.
    /// </summary>
    public static void UseForwardedClients(this WebApplication app, ProxySettings proxies)
    {
        var (addresses, networks) = Parse(proxies.Trusted);
        if (addresses.Count + networks.Count > 0)
            app.UseForwardedHeaders();
    }

    /// <summary>Reads "Proxies:Trusted"; a word that is neither an address nor a network stops the start.</summary>
    public static (List<IPAddress> Addresses, List<IPNetwork> Networks) Parse(string trusted)
    {
        var addresses = new List<IPAddress>();
        var networks = new List<IPNetwork>();
        foreach (var word in trusted.Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (word.Contains('/') && IPNetwork.TryParse(word, out var network))
                networks.Add(network);
            else if (IPAddress.TryParse(word, out var address))
                addresses.Add(address);
            else
                throw new InvalidOperationException($"Proxies:Trusted: \"{word}\" is neither an IP address nor a network such as 10.0.0.0/8.");
        }
        return (addresses, networks);
    }
}
