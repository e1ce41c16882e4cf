/*
 * Works out a cutoff from the injected clock on each pass and has the store delete what is older,
 * then waits for the next tick until the host stops.
 */
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Cloud;

/// <summary>Drops the analytics events older than the server keeps them, at start and then every hour.</summary>
public sealed class AnalyticsPruning(IServerStore store, ServerSettings settings, TimeProvider time, FailureLog failures, ILogger<AnalyticsPruning> log)
    : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromHours(1);

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(Interval, time);
        // The pass comes before the first wait, so a restart prunes at once; passes run one after
        // another and never overlap.
        do
        {
            try
            {
                var dropped = await store.PruneAnalyticsEventsAsync(time.GetUtcNow() - settings.Retention.Age, stopping);
                if (dropped > 0)
                    log.LogInformation("Dropped {Count} analytics events older than {Days} days.", dropped, settings.Retention.Age.TotalDays);
            }
            catch (System.Data.Common.DbException failure)
            {
                // A database failure is reported and the loop lives on to retry at the next tick;
                // other exceptions, cancellation included, end it.
                failures.Report(failure, "pruning the analytics events");
            }
        }
        while (await timer.WaitForNextTickAsync(stopping));
    }
}
