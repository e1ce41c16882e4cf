using System.Text.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Platform.Logs;

namespace PizzaPuzzle.Platform.CrashReporting;

/// <summary>
/// Crash reports kept on this machine, one JSON line each in "crash-reports.jsonl" of its folder (rotated, see
/// <see cref="RotatingJsonLines"/>): the log lines that lead up to a report as breadcrumbs (time, user, line), and
/// non-fatal reports (time, user, type, message, custom keys, stack). Every text passes the log's redaction, and a
/// custom key named like a secret keeps its name only. Custom keys stay set for later reports, as a crash reporter's
/// do. A report is in the file when its call returns; breadcrumbs are written in the background, in order before it.
/// Safe to call from any thread; a failing write is logged once and never thrown.
/// </summary>
public sealed class CrashReportFile : ICrashReporter, IDisposable
{
    public const string FolderName = "crash-reports";
    public const string FileName = "crash-reports.jsonl";
    public const int MaxFiles = RotatingJsonLines.MaxFiles;
    public const int MaxCustomKeys = 64;
    public const int MaxFieldLength = 16 * 1024;

    private readonly Lock _lock = new();
    private readonly OrderedDictionary<string, string> _customKeys = new(StringComparer.Ordinal);
    private readonly RotatingJsonLines _lines;
    private readonly Func<DateTimeOffset> _clock;
    private string? _userId;

    /// <param name="folder">Created on the first line when missing.</param>
    /// <param name="clock">The report times; the system's UTC clock when not given.</param>
    public CrashReportFile(string folder, Func<DateTimeOffset>? clock = null)
    {
        _lines = new RotatingJsonLines(Path.Combine(folder, FileName), "Crash reports");
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>A file is moved aside before a line would take it past this size.</summary>
    public long MaxFileBytes
    {
        get => _lines.MaxFileBytes;
        init => _lines.MaxFileBytes = value;
    }

    public string CurrentFilePath => _lines.CurrentFilePath;

    public void SetCustomKey(string key, string value)
    {
        lock (_lock)
        {
            // Beyond the limit, keys already set may still change; new ones are dropped.
            if (_customKeys.Count < MaxCustomKeys || _customKeys.ContainsKey(key))
                _customKeys[key] = LogRedactor.RedactValue(key, Cut(value));
        }
    }

    public void SetUserId(string userId)
    {
        lock (_lock)
            _userId = Cut(userId);
    }

    public void Log(string line)
    {
        lock (_lock)
            _lines.AppendObject(Stamped(json => json.WriteString("log", LogRedactor.Redact(Cut(ColorTags.Strip(line))))));
    }

    public void RecordException(Exception failure)
    {
        lock (_lock)
        {
            _lines.AppendObject(Stamped(json =>
            {
                json.WriteString("type", failure.GetType().FullName);
                json.WriteString("message", LogRedactor.Redact(Cut(failure.Message)));
                json.WriteStartObject("keys");
                foreach (var (key, value) in _customKeys)
                    json.WriteString(key, value);
                json.WriteEndObject();
                json.WriteString("stack", LogRedactor.Redact(Cut(failure.ToString())));
            }));
        }

        _lines.Flush();
    }

    /// <summary>The path of the file moved aside <paramref name="age"/> times; 0 is the current file.</summary>
    public string FilePath(int age) => _lines.FilePath(age);

    public void Dispose() => _lines.Dispose();

    /// <summary>The members of a line: its time and user, then <paramref name="body"/>'s.</summary>
    private Action<Utf8JsonWriter> Stamped(Action<Utf8JsonWriter> body)
    {
        var time = _clock().ToUniversalTime().ToString("O");
        var user = _userId;
        return json =>
        {
            json.WriteString("time", time);
            if (user is not null)
                json.WriteString("user", user);
            body(json);
        };
    }

    private static string Cut(string text) =>
        text.Length <= MaxFieldLength ? text : string.Concat(text.AsSpan(0, MaxFieldLength), "…");
}
