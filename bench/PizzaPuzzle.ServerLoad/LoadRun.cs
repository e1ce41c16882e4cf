using System.Diagnostics;

namespace PizzaPuzzle.ServerLoad;

/// <summary>Runs one request in a loop on each of many clients at once, until the time or the request budget is spent.</summary>
public static class LoadRun
{
    /// <param name="rate">Requests a second offered by all clients together, each keeping its own pace; null to send flat out.</param>
    public static async Task<LoadResult> RunAsync(string name, LoadOptions options, double? rate, Func<int, long, Task<bool>> request)
    {
        var interval = rate is { } total ? TimeSpan.FromSeconds(options.Clients / total) : TimeSpan.Zero;
        var budget = options.MaxRequests;
        var failures = 0;
        var latencies = new List<double>[options.Clients];
        using var stop = new CancellationTokenSource(options.Duration);
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(async client =>
        {
            var mine = latencies[client] = [];
            // Clients start spread over one interval, so a paced load does not come in waves.
            var due = clock.Elapsed + (interval * client / options.Clients);
            for (long round = 1; !stop.IsCancellationRequested && Interlocked.Decrement(ref budget) >= 0; round++)
            {
                if (due > clock.Elapsed)
                    await Task.Delay(due - clock.Elapsed);
                due += interval;
                var started = Stopwatch.GetTimestamp();
                var ok = await request(client, round);
                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (!ok)
                    Interlocked.Increment(ref failures);
            }
        }));
        var elapsed = clock.Elapsed;
        var all = latencies.SelectMany(each => each).Order().ToArray();
        return new LoadResult(name, all.Length - failures, failures, elapsed, Percentile(all, 0.50), Percentile(all, 0.99));
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
}
