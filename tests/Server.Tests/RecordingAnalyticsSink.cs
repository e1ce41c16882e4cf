using PizzaPuzzle.Platform.Analytics;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Keeps the game's analytics events, in order, for the test to read.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    /// <summary>Each event with its own parameters: those after its "event_name" and before the global ones, which begin with "session_id".</summary>
    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = [];

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Events.Add((name, parameters.Where(parameter => parameter.Name != "event_name").TakeWhile(parameter => parameter.Name != "session_id").ToList()));

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetUserId(string? userId)
    {
    }

    public Task FlushAsync() => Task.CompletedTask;
}
