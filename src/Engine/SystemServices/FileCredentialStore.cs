/*
 * Holds the credentials in a dictionary that is read from disk once, at construction, and written
 * back whole on each Set. Get answers from memory alone, so a later change to the file by another
 * process goes unseen. A file that cannot be read is set aside and the store starts empty.
 */
using System.Text.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>
/// Credentials in <see cref="RelativePath"/> of the data folder, a JSON object readable and writable by the
/// user alone. Values never reach the log.
/// </summary>
public sealed class FileCredentialStore : ICredentialStore
{
    public static readonly string RelativePath = Path.Combine("platform", "credentials.json");

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _path;
    private readonly Dictionary<string, string> _values;

    public FileCredentialStore(DataFolder folder)
    {
        _path = folder.PathOf(RelativePath);
        _values = Load(_path);
    }

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        var folder = Path.GetDirectoryName(_path)!;
        // A folder needs the execute bit to be entered, so it is created as 700 while the file
        // gets 600.
        if (!OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder, UserOnly | UnixFileMode.UserExecute);
        AtomicFileWriter.Default.Replace(_path, JsonSerializer.SerializeToUtf8Bytes(_values), UserOnly);
    }

    private static Dictionary<string, string> Load(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return values;
        try
        {
            // Narrows the mode before reading, so a file left at 644 becomes 600.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UserOnly);
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            // A repeated name keeps its last value. A root that is no object, or a value that is
            // neither text nor null, raises InvalidOperationException, so one bad member sets the
            // whole file aside.
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.GetString() ?? throw new FormatException("a credential is null");
            return values;
        }
        catch (Exception failure) when (failure is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // The message names the problem, never the file's contents.
            Log.Error($"Credentials: {UnreadableFiles.Describe(path, failure.GetType().Name, UnreadableFiles.SetAside(path))}.");
            // A fresh dictionary, because values may already hold members read before the failure.
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
