namespace PizzaPuzzle.Platform.Analytics;

/// <summary>Analytics without a server: everything is dropped, as a phone without collection enabled does.</summary>
public sealed class OfflineAnalyticsSink : IAnalyticsSink
{
    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetUserId(string? userId)
    {
    }

    public Task FlushAsync() => Task.CompletedTask;
}
