/*
 * Adds a percentile to the BenchmarkDotNet summary table by reading it from the statistics of each
 * benchmark case and formatting it in microseconds.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace PizzaPuzzle.Benchmarks;

/// <summary>A column with one percentile of the measured times, for budgets stated as a percentile.</summary>
public sealed class PercentileColumn(int percentile) : IColumn
{
    /// <summary>
    /// Carries the percentile so that two columns of this type, such as P95 and P99, keep distinct
    /// ids.
    /// </summary>
    public string Id => $"{nameof(PercentileColumn)}.P{percentile}";

    public string ColumnName => $"P{percentile} (us)";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => percentile;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"{percentile}th percentile of all measurements, in microseconds";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // A case without results, such as one that failed, has no statistics and shows NA.
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        if (statistics is null)
            return "NA";
        // BenchmarkDotNet keeps times in nanoseconds: 1,234 becomes 1.234 and prints as 1.2.
        var microseconds = statistics.Percentiles.Percentile(percentile) / 1000;
        return microseconds.ToString("N1", style.CultureInfo);
    }
}
