using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Platform.Logs;

/// <summary>
/// A JSON-lines file on this machine, written in the background in the order the lines came and kept open between
/// writes. A full file is moved
/// aside as ".1", ".2" …, so there are never more than <see cref="MaxFiles"/> of them. A link in the file's place is
/// replaced, never followed. Safe to call from any thread; a failing write is logged once and never thrown.
/// </summary>
public sealed class RotatingJsonLines : IDisposable
{
    public const int MaxFiles = 3;
    public const long DefaultMaxFileBytes = 256 * 1024;

    // One encoder, reused for every object line, so a line costs only its own bytes.
    private readonly Lock _encoding = new();
    private readonly ArrayBufferWriter<byte> _encoded = new(1024);
    private readonly Utf8JsonWriter _json;

    // Lines wait in buffers rented from the shared pool and handed back once written, so a line leaves nothing for the
    // collector. A caller never waits for the writer: it queues its line and, when no writer has the file, sends one.
    private readonly ConcurrentQueue<PooledLine> _waiting = new();
    private int _fileTaken;

    // Told each time the file is let go, for those who wait for the queue to empty.
    private readonly object _released = new();
    private readonly string _folder;
    private readonly string _description;

    // Touched only by the one writer at a time, which keeps the file open between its turns.
    private FileStream? _stream;
    private bool _writeFailureLogged;

    /// <param name="path">The current file; its folder is made on the first write when missing.</param>
    /// <param name="description">What the lines are, for the warning of a failing write: "Crash reports", for example.</param>
    public RotatingJsonLines(string path, string description)
    {
        CurrentFilePath = path;
        _description = description;
        _json = new Utf8JsonWriter(_encoded);
        _folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
    }

    /// <summary>A file is moved aside before a line would take it past this size.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public string CurrentFilePath { get; }

    /// <summary>The path of the file moved aside <paramref name="age"/> times; 0 is the current file.</summary>
    public string FilePath(int age) => age == 0 ? CurrentFilePath : CurrentFilePath + "." + age;

    /// <summary>Queues one JSON object as a line, its members written by <paramref name="writeMembers"/>.</summary>
    public void AppendObject(Action<Utf8JsonWriter> writeMembers)
    {
        lock (_encoding)
        {
            _encoded.ResetWrittenCount();
            _json.Reset(_encoded);
            _json.WriteStartObject();
            writeMembers(_json);
            _json.WriteEndObject();
            _json.Flush();
            _waiting.Enqueue(PooledLine.CopyOf(_encoded.WrittenSpan));
        }

        if (TryTakeFile())
            ThreadPool.UnsafeQueueUserWorkItem(static lines => ((RotatingJsonLines)lines!).WriteWaiting(), this);
    }

    /// <summary>Returns once every line queued before the call is in the file, or has failed to get there.</summary>
    public void Flush()
    {
        lock (_released)
        {
            while (Volatile.Read(ref _fileTaken) != 0 || !_waiting.IsEmpty)
                Monitor.Wait(_released);
        }
    }

    /// <summary>Writes what is queued and closes the file; a later line opens it again.</summary>
    public void Dispose()
    {
        lock (_released)
        {
            while (!TryTakeFile())
                Monitor.Wait(_released);
        }

        WriteQueued();
        CloseStream();
        ReleaseFile();
        if (!_waiting.IsEmpty && TryTakeFile())
            WriteWaiting();
    }

    private bool TryTakeFile() => Interlocked.CompareExchange(ref _fileTaken, 1, 0) == 0;

    private void ReleaseFile()
    {
        lock (_released)
        {
            Volatile.Write(ref _fileTaken, 0);
            Monitor.PulseAll(_released);
        }
    }

    /// <summary>Writes while lines wait; a line queued as the file is let go finds it free, or this writer takes it back.</summary>
    private void WriteWaiting()
    {
        do
        {
            WriteQueued();
            ReleaseFile();
        }
        while (!_waiting.IsEmpty && TryTakeFile());
    }

    private void WriteQueued()
    {
        try
        {
            while (_waiting.TryDequeue(out var line))
            {
                try
                {
                    var stream = StreamFor(line.Length + 1);
                    stream.Write(line.Bytes);
                    stream.WriteByte((byte)'\n');
                }
                finally
                {
                    line.Return();
                }
            }

            _stream?.Flush();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            CloseStream();
            if (!_writeFailureLogged)
                Log.Warning($"{_description} cannot be written to {_folder}: {failure.Message}");
            _writeFailureLogged = true;
        }
    }

    /// <summary>The open file while the line fits in it; else the file is moved aside first and a new one opened.</summary>
    private FileStream StreamFor(int lineBytes)
    {
        if (_stream is { } open && (open.Length == 0 || open.Length + lineBytes <= MaxFileBytes))
            return open;
        CloseStream();
        Directory.CreateDirectory(_folder);
        ReplaceLink(CurrentFilePath);
        RotateIfFull(lineBytes);
        return _stream = new FileStream(CurrentFilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private void CloseStream()
    {
        _stream?.Dispose();
        _stream = null;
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

    private readonly record struct PooledLine(byte[] Buffer, int Length)
    {
        public ReadOnlySpan<byte> Bytes => Buffer.AsSpan(0, Length);

        public static PooledLine CopyOf(ReadOnlySpan<byte> bytes)
        {
            var buffer = ArrayPool<byte>.Shared.Rent(bytes.Length);
            bytes.CopyTo(buffer);
            return new PooledLine(buffer, bytes.Length);
        }

        public void Return() => ArrayPool<byte>.Shared.Return(Buffer);
    }
}
