namespace PizzaPuzzle.Platform.Analytics;

/// <summary>Where the game's analytics go: events with ordered, typed parameters, user properties and the user id.</summary>
public interface IAnalyticsSink
{
    void SetCollectionEnabled(bool enabled);

    void SetSessionTimeout(TimeSpan timeout);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);

    void SetUserId(string? userId);

    /// <summary>Sends what is waiting; the game calls it at quit, and the sink on its own when a batch is full.</summary>
    Task FlushAsync();
}
