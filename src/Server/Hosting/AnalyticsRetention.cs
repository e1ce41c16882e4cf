namespace PizzaPuzzle.Server.Hosting;

/// <summary>How long analytics events are kept (<c>--analytics-days</c>) and how much of them a player may have (<c>--analytics-bytes-per-player</c>).</summary>
public sealed record AnalyticsRetention(TimeSpan Age, int BytesPerPlayer)
{
    public static readonly AnalyticsRetention Default = new(TimeSpan.FromDays(30), 1024 * 1024);
}
