namespace PizzaPuzzle.ServerLoad;

/// <summary>What one load phase measured: answered requests, failures and the latency of each answer.</summary>
public sealed record LoadResult(string Name, int Requests, int Failures, TimeSpan Elapsed, double P50Ms, double P99Ms)
{
    public double RequestsPerSecond => Requests / Elapsed.TotalSeconds;

    /// <summary>The load generator runs on the same cores, so this understates what the server alone would do.</summary>
    public double RequestsPerSecondPerCore => RequestsPerSecond / Environment.ProcessorCount;

    public override string ToString() =>
        $"{Name,-28} {Requests,9} ok {Failures,6} failed  {RequestsPerSecond,10:0} req/s  {RequestsPerSecondPerCore,8:0} req/s/core  p50 {P50Ms,7:0.00} ms  p99 {P99Ms,7:0.00} ms";
}
