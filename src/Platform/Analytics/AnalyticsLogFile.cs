using System.Globalization;
using System.Text.Json;
using PizzaPuzzle.Platform.Logs;

namespace PizzaPuzzle.Platform.Analytics;

/// <summary>
/// The game's analytics kept on this machine as JSON lines, written in the background: one line per event with its
/// parameters in order, and one per user property or user id set. Nothing is written while collection is off. An
/// event's line is encoded by the writer, so the event costs its caller only a copy of its parameters.
/// </summary>
public sealed class AnalyticsLogFile(string folder, TimeProvider time) : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics-events.jsonl";

    // Encoded once: a line writes these for each of its parameters.
    private static readonly JsonEncodedText NameMember = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText TypeMember = JsonEncodedText.Encode("type");
    private static readonly JsonEncodedText ValueMember = JsonEncodedText.Encode("value");
    private static readonly JsonEncodedText ParametersMember = JsonEncodedText.Encode("parameters");
    private static readonly JsonEncodedText AtMember = JsonEncodedText.Encode("at");

    private readonly RotatingJsonLines _lines = new(Path.Combine(folder, FileName), "Analytics", isBatched: true);
    private bool _isEnabled;

    public string CurrentFilePath => _lines.CurrentFilePath;

    public void SetCollectionEnabled(bool enabled) => _isEnabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => Write(json => json.WriteNumber("sessionTimeoutSeconds", (long)timeout.TotalSeconds));

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_isEnabled)
            return;
        var copy = new AnalyticsParameter[parameters.Count];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = parameters[i];
        _lines.AppendObject(new EventLine(Now(), name, copy));
    }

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

    private long Now() => time.GetUtcNow().ToUnixTimeMilliseconds();

    private void Write(Action<Utf8JsonWriter> body)
    {
        if (!_isEnabled)
            return;
        var at = Now();
        _lines.AppendObject(json =>
        {
            json.WriteNumber(AtMember, at);
            body(json);
        });
    }

    /// <summary>An event's line, from its own copy of the parameters, whose values are numbers and texts that never change.</summary>
    private sealed class EventLine(long at, string name, AnalyticsParameter[] parameters) : IJsonLine
    {
        public void WriteMembers(Utf8JsonWriter json)
        {
            json.WriteNumber(AtMember, at);
            json.WriteString(NameMember, name);
            json.WriteStartArray(ParametersMember);
            foreach (var parameter in parameters)
            {
                json.WriteStartObject();
                json.WriteString(NameMember, parameter.Name);
                json.WriteString(TypeMember, parameter.Type);
                switch (parameter.Value)
                {
                    case long number:
                        json.WriteNumber(ValueMember, number);
                        break;
                    case double number when double.IsFinite(number):
                        json.WriteNumber(ValueMember, number);
                        break;
                    default:
                        json.WriteString(ValueMember, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
        }
    }
}
