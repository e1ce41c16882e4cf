/*
 * Turns each logged event into one string that tests can compare. The other calls leave no trace,
 * so events are kept even after collection is disabled.
 */
using PizzaPuzzle.Platform.Analytics;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>Keeps every event, as "name" or "name key=value …" in the order of its parameters.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<string> Events { get; } = [];

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
    }

    /// <summary>
    /// An event "level_end" with coin 470 becomes "level_end coin=470"; without parameters it is
    /// the bare name, with no trailing space.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Events.Add(string.Join(' ', [name, .. parameters.Select(parameter => $"{parameter.Name}={parameter.Value}")]));

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetUserId(string? userId)
    {
    }

    public Task FlushAsync() => Task.CompletedTask;
}
