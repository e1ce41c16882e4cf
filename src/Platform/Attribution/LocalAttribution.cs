using System.Buffers;
using System.Text;
using System.Text.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Platform.Logs;

namespace PizzaPuzzle.Platform.Attribution;

/// <summary>
/// Attribution on this machine: a random id made once per install and kept in a file, the events in a JSON-lines log,
/// an organic install as the conversion data, and deep links handed in by a test or the command line.
/// </summary>
public sealed class LocalAttribution : IAttribution, IDisposable
{
    public const string IdFileName = "attribution-id";
    public const string LogFileName = "attribution-events.jsonl";
    public const int OkStatus = 200;

    private readonly string _idPath;
    private readonly RotatingJsonLines _lines;
    private readonly Queue<AttributionDeepLink> _waitingLinks = new();
    private IAttributionConversionListener? _conversionListener;
    private string? _id;
    private bool _isFirstLaunch;
    private bool _isStarted;

    /// <param name="platformFolder">Where the id file is kept.</param>
    /// <param name="logsFolder">Where the events' log is written.</param>
    public LocalAttribution(string platformFolder, string logsFolder)
    {
        _idPath = Path.Combine(platformFolder, IdFileName);
        _lines = new RotatingJsonLines(Path.Combine(logsFolder, LogFileName), "Attribution events", isBatched: true);
    }

    public event Action<int>? RequestResponse;

    public event Action<AttributionDeepLink>? DeepLinkReceived;

    public bool IsDebug { get; set; }

    public string CurrentLogPath => _lines.CurrentFilePath;

    public void Initialize(string devKey, string appId, IAttributionConversionListener? conversionListener) => _conversionListener = conversionListener;

    public void Start()
    {
        _isStarted = true;
        var id = GetAttributionId();
        Write(json => json.WriteString("start", id));
        RequestResponse?.Invoke(OkStatus);
        _conversionListener?.OnConversionDataSuccess(OrganicConversionData());
        while (_waitingLinks.TryDequeue(out var link))
            DeepLinkReceived?.Invoke(link);
    }

    /// <summary>Reports a deep link now when started, else once <see cref="Start"/> runs. Call it on the main thread.</summary>
    public void InjectDeepLink(AttributionDeepLink link)
    {
        if (_isStarted)
            DeepLinkReceived?.Invoke(link);
        else
            _waitingLinks.Enqueue(link);
    }

    public string GetAttributionId() => _id ??= ReadOrMakeId();

    /// <summary>The event's line is encoded by the log's writer, from a copy of the values taken now.</summary>
    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        _lines.AppendObject(new EventLine(Now(), name, CopyOf(values)));
        RequestResponse?.Invoke(OkStatus);
    }

    public void SetCustomerUserId(string userId) => Write(json => json.WriteString("customerUserId", userId));

    public void Log(string tag, string text)
    {
        if (IsDebug)
            Engine.Logging.Log.Debug($"[Attribution] {tag}: {text}");
    }

    public IReadOnlyList<KeyValuePair<string, string>> ParseConversionData(string conversionData)
    {
        try
        {
            using var document = JsonDocument.Parse(conversionData);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return [];
            // A loop rather than a query over the fields: the query's code over them is compiled at run time, in the start's longest frame.
            var fields = new List<KeyValuePair<string, string>>();
            foreach (var field in document.RootElement.EnumerateObject())
                fields.Add(new(field.Name, field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString()! : field.Value.GetRawText()));
            return fields;
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>Written by hand rather than by the serializer, whose first use would cost the start its reflection.</summary>
    private string OrganicConversionData()
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(bytes))
        {
            json.WriteStartObject();
            json.WriteString("af_status", "Organic");
            json.WriteString("is_first_launch", _isFirstLaunch ? "True" : "False");
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(bytes.WrittenSpan);
    }

    /// <summary>Returns once the events sent so far are in the log.</summary>
    public void Flush() => _lines.Flush();

    public void Dispose() => _lines.Dispose();

    private string ReadOrMakeId()
    {
        try
        {
            if (File.Exists(_idPath) && File.ReadAllText(_idPath).Trim() is { Length: > 0 } stored)
                return stored;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Engine.Logging.Log.Warning($"The attribution id could not be read, so a new one is made: {failure.Message}");
        }

        var id = $"{DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}-{Random.Shared.NextInt64(0, long.MaxValue):D19}";
        _isFirstLaunch = true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_idPath))!);
            File.WriteAllText(_idPath, id);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Engine.Logging.Log.Warning($"The attribution id could not be kept, so the next start makes another: {failure.Message}");
        }

        return id;
    }

    /// <summary>A loop rather than a query: the query's code over these pairs would be compiled at run time, at the start's first event.</summary>
    private static KeyValuePair<string, string>[] CopyOf(IReadOnlyDictionary<string, string>? values)
    {
        if (values is null)
            return [];
        var copy = new KeyValuePair<string, string>[values.Count];
        var at = 0;
        foreach (var pair in values)
            copy[at++] = pair;
        return copy;
    }

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private void Write(Action<Utf8JsonWriter> body)
    {
        var at = Now();
        _lines.AppendObject(json =>
        {
            json.WriteNumber("at", at);
            body(json);
        });
    }

    private sealed class EventLine(long at, string name, KeyValuePair<string, string>[] values) : IJsonLine
    {
        public void WriteMembers(Utf8JsonWriter json)
        {
            json.WriteNumber("at", at);
            json.WriteString("event", name);
            json.WriteStartObject("values");
            foreach (var (key, value) in values)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
    }
}
