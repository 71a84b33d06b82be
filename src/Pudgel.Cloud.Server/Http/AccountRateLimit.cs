/*
 * Registers a named rate-limit policy that counts requests per client address in one-minute
 * windows and refuses the surplus at once, since nothing queues. A refusal runs OnRejected, which
 * sets Retry-After and then writes the JSON body through ApiErrors. The key is the connection's
 * remote address, so UseForwardedClients has to rewrite that address earlier in the pipeline.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Http;

/// <summary>A fixed window of account requests per client address, answered with 429 "rate_limited" beyond it.</summary>
internal static class AccountRateLimit
{
    public const string Policy = "account";

    public static IServiceCollection AddAccountRateLimit(this IServiceCollection services, LimitSettings limits) =>
        services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // Requests without a remote address share the one "unknown" window.
            options.AddPolicy(Policy, http => RateLimitPartition.GetFixedWindowLimiter(
                http.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = limits.AccountRequestsPerMinute,
                    Window = TimeSpan.FromMinutes(1),
                    QueueLimit = 0,
                }));
            options.OnRejected = (rejected, _) =>
            {
                // Rounded up so that no client is told to come back too early: 12.3 seconds become
                // "13". Headers must be set before the body starts the response.
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
                    rejected.HttpContext.Response.Headers.RetryAfter =
                        ((int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                return new ValueTask(ApiErrors.WriteAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests,
                    ErrorCodes.RateLimited, "Too many account requests from this address; wait a minute."));
            };
        });
}
