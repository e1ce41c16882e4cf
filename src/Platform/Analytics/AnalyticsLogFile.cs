using System.Text.Json;
using PizzaPuzzle.Platform.Logs;

namespace PizzaPuzzle.Platform.Analytics;

/// <summary>
/// The game's analytics kept on this machine as JSON lines, written in the background: one line per event with its
/// parameters in order, and one per user property or user id set. Nothing is written while collection is off.
/// </summary>
public sealed class AnalyticsLogFile(string folder, TimeProvider time) : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics-events.jsonl";

    private readonly RotatingJsonLines _lines = new(Path.Combine(folder, FileName), "Analytics");
    private bool _isEnabled;

    public string CurrentFilePath => _lines.CurrentFilePath;

    public void SetCollectionEnabled(bool enabled) => _isEnabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => Write(json => json.WriteNumber("sessionTimeoutSeconds", (long)timeout.TotalSeconds));

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Write(json =>
    {
        json.WriteString("name", name);
        json.WriteStartArray("parameters");
        foreach (var parameter in parameters)
        {
            json.WriteStartObject();
            json.WriteString("name", parameter.Name);
            json.WriteString("type", parameter.Type);
            switch (parameter.Value)
            {
                case long number:
                    json.WriteNumber("value", number);
                    break;
                case double number when double.IsFinite(number):
                    json.WriteNumber("value", number);
                    break;
                default:
                    json.WriteString("value", Convert.ToString(parameter.Value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
    });

    public void SetUserProperty(string name, string value) => Write(json =>
    {
        json.WriteString("userProperty", name);
        json.WriteString("value", value);
    });

    public void SetUserId(string? userId) => Write(json => json.WriteString("userId", userId));

    /// <summary>Returns once the lines logged so far are in the file.</summary>
    public Task FlushAsync()
    {
        _lines.Flush();
        return Task.CompletedTask;
    }

    public void Dispose() => _lines.Dispose();

    private void Write(Action<Utf8JsonWriter> body)
    {
        if (!_isEnabled)
            return;
        _lines.AppendObject(json =>
        {
            json.WriteNumber("at", time.GetUtcNow().ToUnixTimeMilliseconds());
            body(json);
        });
    }
}
