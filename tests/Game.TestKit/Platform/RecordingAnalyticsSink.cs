using PizzaPuzzle.Platform.Analytics;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>
/// Keeps every event whole in <see cref="Records"/>, and in <see cref="Events"/> as "name" or "name key=value …" with
/// the event's own parameters in order: those before the global ones, which begin with "session_id".
/// </summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Records { get; } = [];

    public List<string> Events { get; } = [];

    public Dictionary<string, string> UserProperties { get; } = [];

    public bool IsCollectionEnabled { get; private set; }

    public TimeSpan SessionTimeout { get; private set; }

    public void SetCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        Records.Add((name, parameters.ToList()));
        var own = parameters.TakeWhile(parameter => parameter.Name != "session_id").Where(parameter => parameter.Name != "event_name");
        Events.Add(string.Join(' ', [name, .. own.Select(parameter => $"{parameter.Name}={parameter.Value}")]));
    }

    public void SetUserProperty(string name, string value) => UserProperties[name] = value;

    public void SetUserId(string? userId)
    {
    }

    public Task FlushAsync() => Task.CompletedTask;
}
