using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// The preferences kept in one file (<see cref="FileName"/> in the data folder). Changes are held in memory
/// and written atomically by <see cref="Save"/>, by <see cref="OnFrameEnd"/> when anything changed, and at quit.
/// A write that fails keeps the changes pending for the next try. An unreadable file is set aside next to the
/// original, logged, and the store starts empty.
/// </summary>
public sealed class PreferencesStore : IPreferences
{
    public const string FileName = "prefs.json";

    /// <summary>After a failed write, the frames <see cref="OnFrameEnd"/> waits before trying again.</summary>
    public const int FramesBetweenRetries = 60;

    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly AtomicFileWriter _writer;
    private readonly FailureKindFilter _reportedFailures = new();
    private int _framesUntilRetry;

    private PreferencesStore(string path, Dictionary<string, PreferenceValue> values, AtomicFileWriter writer)
    {
        FilePath = path;
        _values = values;
        _writer = writer;
    }

    public string FilePath { get; }

    /// <summary>Changes are waiting to be written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Opens the store in <paramref name="folder"/>, reading what an earlier run saved.</summary>
    public static PreferencesStore Open(DataFolder folder, AtomicFileWriter? writer = null) =>
        Open(folder.PathOf(FileName), writer);

    public static PreferencesStore Open(string path, AtomicFileWriter? writer = null)
    {
        AtomicFileWriter.DeleteLeftovers(path);
        return new PreferencesStore(path, Load(path), writer ?? AtomicFileWriter.Default);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void Save()
    {
        if (!IsDirty)
            return;
        try
        {
            _writer.Replace(FilePath, PreferencesFileFormat.Write(_values));
            IsDirty = false;
            _reportedFailures.Clear();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            _framesUntilRetry = FramesBetweenRetries;
            if (_reportedFailures.IsNew(failure))
                Log.Error($"Could not save the preferences to {FilePath}; they stay pending: {failure.GetType().Name}: {failure.Message}");
        }
    }

    /// <summary>The frame loop calls this once at the end of every frame; it writes pending changes.</summary>
    public void OnFrameEnd()
    {
        if (!IsDirty)
            return;
        if (_framesUntilRetry > 0)
        {
            _framesUntilRetry--;
            return;
        }
        Save();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var current) && current == value)
            return;
        _values[key] = value;
        IsDirty = true;
    }

    private static Dictionary<string, PreferenceValue> Load(string path)
    {
        // A folder or a dangling link in the file's place is as unreadable as garbage, and is set aside the same way.
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null)
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            return PreferencesFileFormat.Read(File.ReadAllBytes(path));
        }
        catch (Exception failure) when (failure is FormatException or IOException or UnauthorizedAccessException)
        {
            var keptAs = UnreadableFiles.SetAside(path);
            Log.Error($"Preferences: {UnreadableFiles.Describe(path, failure.Message, keptAs)}; starting with empty preferences.");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }
}
