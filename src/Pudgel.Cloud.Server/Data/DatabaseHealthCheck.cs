/*
 * Runs one small query and turns its outcome into a health result, while cancellation passes
 * through to the caller.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Pudgel.Cloud.Server.Data;

/// <summary>Healthy when the database answers a query on the accounts table.</summary>
internal sealed class DatabaseHealthCheck(CloudDbContext db, ILogger<DatabaseHealthCheck> log) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            // The answer is ignored: an empty table is as healthy as a full one.
            await db.Users.AnyAsync(cancellationToken);
            return HealthCheckResult.Healthy();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            log.HealthCheckFailed(error);
            // The exception goes to the log; the result carries only this fixed text.
            return HealthCheckResult.Unhealthy("The database did not answer.");
        }
    }
}
