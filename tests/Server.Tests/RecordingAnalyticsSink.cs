using PizzaPuzzle.Platform.Analytics;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Keeps the game's analytics events, in order, for the test to read.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = [];

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters));

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetUserId(string? userId)
    {
    }

    public Task FlushAsync() => Task.CompletedTask;
}
