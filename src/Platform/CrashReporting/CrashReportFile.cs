using System.Text.Json;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Platform.CrashReporting;

/// <summary>
/// Non-fatal crash reports kept on this machine: one JSON line per report (time, type, message, custom keys,
/// stack) appended to "crash-reports.jsonl" in its folder. A full file is moved aside as ".1", ".2" …, so
/// the folder never holds more than <see cref="MaxFiles"/> files. Every text passes the log's redaction,
/// and a custom key named like a secret keeps its name only. Custom keys stay set for later reports, as a
/// crash reporter's do. A link in the file's place is replaced, never followed. Safe to call from any thread; a
/// failing write is logged once and never thrown.
/// </summary>
public sealed class CrashReportFile : ICrashReporter
{
    public const string FolderName = "crash-reports";
    public const string FileName = "crash-reports.jsonl";
    public const int MaxFiles = 3;
    public const long DefaultMaxFileBytes = 256 * 1024;
    public const int MaxCustomKeys = 64;
    public const int MaxFieldLength = 16 * 1024;

    private readonly Lock _lock = new();
    private readonly OrderedDictionary<string, string> _customKeys = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly Func<DateTimeOffset> _clock;
    private bool _writeFailureLogged;
    private string? _userId;

    /// <param name="folder">Created on the first report when missing.</param>
    /// <param name="clock">The report times; the system's UTC clock when not given.</param>
    public CrashReportFile(string folder, Func<DateTimeOffset>? clock = null)
    {
        _folder = folder;
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>A file is moved aside before a report would take it past this size.</summary>
    public long MaxFileBytes { get; init; } = DefaultMaxFileBytes;

    public string CurrentFilePath => Path.Combine(_folder, FileName);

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

    public void RecordException(Exception failure)
    {
        lock (_lock)
        {
            var line = Encode(failure);
            try
            {
                Directory.CreateDirectory(_folder);
                ReplaceLink(CurrentFilePath);
                RotateIfFull(line.Length);
                using var stream = new FileStream(CurrentFilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(line);
            }
            catch (Exception writeFailure) when (writeFailure is IOException or UnauthorizedAccessException)
            {
                if (!_writeFailureLogged)
                    Log.Warning($"Crash reports cannot be written to {_folder}: {writeFailure.Message}");
                _writeFailureLogged = true;
            }
        }
    }

    /// <summary>The path of the file moved aside <paramref name="age"/> times; 0 is the current file.</summary>
    public string FilePath(int age) => age == 0 ? CurrentFilePath : CurrentFilePath + "." + age;

    private byte[] Encode(Exception failure)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock().ToUniversalTime().ToString("O"));
            if (_userId is not null)
                json.WriteString("user", _userId);
            json.WriteString("type", failure.GetType().FullName);
            json.WriteString("message", LogRedactor.Redact(Cut(failure.Message)));
            json.WriteStartObject("keys");
            foreach (var (key, value) in _customKeys)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteString("stack", LogRedactor.Redact(Cut(failure.ToString())));
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void RotateIfFull(int lineBytes)
    {
        var current = new FileInfo(CurrentFilePath);
        if (!current.Exists || current.Length == 0 || current.Length + lineBytes <= MaxFileBytes)
            return;
        File.Delete(FilePath(MaxFiles - 1));
        for (var age = MaxFiles - 2; age >= 0; age--)
        {
            if (File.Exists(FilePath(age)))
                File.Move(FilePath(age), FilePath(age + 1));
        }
    }

    /// <summary>A link in the file's place is removed, so the report is appended to a file of the folder's own, not wherever the link points.</summary>
    private static void ReplaceLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
            File.Delete(path);
    }

    private static string Cut(string text) =>
        text.Length <= MaxFieldLength ? text : string.Concat(text.AsSpan(0, MaxFieldLength), "…");
}
