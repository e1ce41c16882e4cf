using System.Text.Json;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Platform.Logs;

/// <summary>
/// A JSON-lines file on this machine, written in the background in the order the lines came. A full file is moved
/// aside as ".1", ".2" …, so there are never more than <see cref="MaxFiles"/> of them. A link in the file's place is
/// replaced, never followed. Safe to call from any thread; a failing write is logged once and never thrown.
/// </summary>
public sealed class RotatingJsonLines : IDisposable
{
    public const int MaxFiles = 3;
    public const long DefaultMaxFileBytes = 256 * 1024;

    private readonly object _gate = new();
    private readonly Queue<byte[]> _waiting = new();
    private readonly string _folder;
    private readonly string _description;
    private bool _isWriting;
    private bool _writeFailureLogged;

    /// <param name="path">The current file; its folder is made on the first write when missing.</param>
    /// <param name="description">What the lines are, for the warning of a failing write: "Crash reports", for example.</param>
    public RotatingJsonLines(string path, string description)
    {
        CurrentFilePath = path;
        _description = description;
        _folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
    }

    /// <summary>A file is moved aside before a line would take it past this size.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public string CurrentFilePath { get; }

    /// <summary>The path of the file moved aside <paramref name="age"/> times; 0 is the current file.</summary>
    public string FilePath(int age) => age == 0 ? CurrentFilePath : CurrentFilePath + "." + age;

    /// <summary>Queues one line, given without its line break.</summary>
    public void Append(byte[] line)
    {
        lock (_gate)
        {
            _waiting.Enqueue(line);
            if (_isWriting)
                return;
            _isWriting = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static lines => ((RotatingJsonLines)lines!).WriteWaiting(), this);
    }

    /// <summary>Queues one JSON object as a line, its members written by <paramref name="writeMembers"/>.</summary>
    public void AppendObject(Action<Utf8JsonWriter> writeMembers)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            writeMembers(json);
            json.WriteEndObject();
        }

        Append(buffer.ToArray());
    }

    /// <summary>Returns once every line queued before the call is in the file, or has failed to get there.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_isWriting)
                Monitor.Wait(_gate);
        }
    }

    public void Dispose() => Flush();

    private void WriteWaiting()
    {
        while (true)
        {
            byte[][] lines;
            lock (_gate)
            {
                if (_waiting.Count == 0)
                {
                    _isWriting = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                lines = [.. _waiting];
                _waiting.Clear();
            }

            Write(lines);
        }
    }

    private void Write(byte[][] lines)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            ReplaceLink(CurrentFilePath);
            FileStream? stream = null;
            try
            {
                foreach (var line in lines)
                {
                    if (stream is not null && stream.Length > 0 && stream.Length + line.Length + 1 > MaxFileBytes)
                    {
                        stream.Dispose();
                        stream = null;
                    }

                    if (stream is null)
                    {
                        RotateIfFull(line.Length + 1);
                        stream = new FileStream(CurrentFilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                    }

                    stream.Write(line);
                    stream.WriteByte((byte)'\n');
                }
            }
            finally
            {
                stream?.Dispose();
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureLogged)
                Log.Warning($"{_description} cannot be written to {_folder}: {failure.Message}");
            _writeFailureLogged = true;
        }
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

    /// <summary>A link in the file's place is removed, so lines go to a file of the folder's own, not wherever the link points.</summary>
    private static void ReplaceLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
            File.Delete(path);
    }
}
