/*
 * Pings the store on each health check and reports a database, timeout or I/O failure to the
 * shared failure log before answering unhealthy.
 */
using System.Data.Common;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>Healthy while the database answers; "GET /health" asks it, for a load balancer or an operator.</summary>
public sealed class DatabaseHealthCheck(IServerStore store, FailureLog failures) : IHealthCheck
{
    public const string Path = "/health";

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await store.PingAsync(cancellationToken);
            return HealthCheckResult.Healthy("The database answers.");
        }
        catch (Exception failure) when (failure is DbException or TimeoutException or IOException)
        {
            // ServerApp silences the health checks' own log category, so this report is what
            // records an outage; other exception types pass the filter uncaught.
            failures.Report(failure, "checking the database's health");
            return HealthCheckResult.Unhealthy("The database does not answer.");
        }
    }
}
