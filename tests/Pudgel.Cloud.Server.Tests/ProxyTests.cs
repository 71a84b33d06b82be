/*
 * Checks whose address the account rate limit counts when requests carry X-Forwarded-For. The test
 * client connects over loopback, so the header may count only if the trusted list covers
 * 127.0.0.1. RefreshFromAsync sends a refresh in the name of a given client address, and its
 * status shows whether the limiter let it through. A second test makes sure that a malformed list
 * stops the start.
 */
using System.Net;
using Pudgel.Cloud.Server.Tests.Support;

namespace Pudgel.Cloud.Server.Tests;

/// <summary>Behind a reverse proxy the rate limit counts each player, and only a trusted proxy can say who the player is.</summary>
public sealed class ProxyTests
{
    private const int Limit = 3;

    /// <summary>The trusted-proxies setting, and whether two players behind the loopback peer get a limit each.</summary>
    public static TheoryData<string, bool> Proxies => new()
    {
        { "", false },
        { "10.9.9.9", false },
        { "192.168.0.0/16, 10.0.0.0/8", false },
        { "127.0.0.1", true },
        { "10.9.9.9 127.0.0.0/8", true },
    };

    [Theory]
    [MemberData(nameof(Proxies))]
    public async Task Players_behind_a_trusted_proxy_have_a_limit_each_and_a_forwarded_header_from_anyone_else_changes_nothing(
        string trusted, bool separate)
    {
        await using var cloud = await TestCloud.StartAsync(Db.Sqlite, options =>
        {
            options.Settings["Limits:AccountRequestsPerMinute"] = Limit.ToString();
            options.Settings["Proxies:Trusted"] = trusted;
        });

        // The refresh token is not a real one, so 401 means the limiter let the request through
        // and 429 means it did not.
        for (var request = 0; request < Limit; request++)
            Assert.Equal(HttpStatusCode.Unauthorized, await RefreshFromAsync(cloud, "203.0.113.7"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await RefreshFromAsync(cloud, "203.0.113.7"));
        // A first request from another address: let through if it is counted separately, refused
        // if it falls on the loopback peer, whose three are spent. The next line repeats this with
        // an IPv6 address.
        Assert.Equal(separate ? HttpStatusCode.Unauthorized : HttpStatusCode.TooManyRequests, await RefreshFromAsync(cloud, "198.51.100.20"));
        Assert.Equal(separate ? HttpStatusCode.Unauthorized : HttpStatusCode.TooManyRequests, await RefreshFromAsync(cloud, "2001:db8::5"));
    }

    [Theory]
    [InlineData("proxy.example.org")]
    [InlineData("10.0.0.0/99")]
    public async Task A_trusted_proxy_that_is_no_address_stops_the_start_and_says_which(string trusted)
    {
        var folder = TestCloud.NewFolder();
        try
        {
            var options = new CloudServerOptions { DataFolder = folder, SigningKey = TestCloud.NewSigningKey() };
            // A valid entry comes first, so the start must check the whole list, and the message
            // must contain the entry that is wrong. A host name is not accepted, and /99 is more
            // than the 32 bits of an IPv4 address.
            options.Settings["Proxies:Trusted"] = "127.0.0.1," + trusted;
            var error = await Assert.ThrowsAsync<InvalidOperationException>(() => CloudServer.StartAsync(options));
            Assert.Contains(trusted, error.Message);
        }
        finally
        {
            TestCloud.DeleteFolder(folder);
        }
    }

    private static async Task<HttpStatusCode> RefreshFromAsync(TestCloud cloud, string client)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "account/refresh")
        {
            Content = System.Net.Http.Json.JsonContent.Create(new { refreshToken = "not-a-token" }),
        };
        request.Headers.Add("X-Forwarded-For", client);
        using var response = await cloud.Http.SendAsync(request);
        return response.StatusCode;
    }
}
