using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Platform.Logs;

/// <summary>
/// A JSON-lines file on this machine, written in the background in the order the lines came and kept open between
/// writes: at once, or batched by a pass a few times a second (<see cref="BatchedLinesWriter.Interval"/>) so that a
/// line costs its caller no thread's wake-up. A full file is moved aside as ".1", ".2" …, so there are never more than
/// <see cref="MaxFiles"/> of them. A link in the file's place is replaced, never followed. Safe to call from any
/// thread; a failing write is logged once and never thrown.
/// </summary>
public sealed class RotatingJsonLines : IDisposable
{
    public const int MaxFiles = 3;
    public const long DefaultMaxFileBytes = 256 * 1024;

    // One encoder for the callers' lines and one for those the writer encodes in their turn, each reused, so a line
    // costs only its own bytes.
    private readonly Lock _encoding = new();
    private readonly LineEncoder _callersEncoder = new();
    private readonly LineEncoder _writersEncoder = new();

    // Lines wait encoded in buffers rented from the shared pool and handed back once written, or as the caller's
    // IJsonLine. A caller never waits for the writer: it queues its line and, when no writer has the file, sends one,
    // or enlists the file for the batched pass.
    private readonly ConcurrentQueue<WaitingLine> _waiting = new();
    private readonly bool _isBatched;
    private int _fileTaken;
    private int _isEnlisted;

    // Told each time the file is let go, for those who wait to take it.
    private readonly object _released = new();
    private readonly string _folder;
    private readonly string _description;

    // Touched only by the one writer at a time, which keeps the file open between its turns and counts its bytes, so
    // a line costs no question to the file system.
    private FileStream? _stream;
    private long _streamLength;
    private bool _writeFailureLogged;
    private bool _encodingFailureLogged;

    /// <param name="path">The current file; its folder is made on the first write when missing.</param>
    /// <param name="description">What the lines are, for the warning of a failing write: "Crash reports", for example.</param>
    /// <param name="isBatched">Whether lines wait for the next batched pass rather than being written at once.</param>
    public RotatingJsonLines(string path, string description, bool isBatched = false)
    {
        CurrentFilePath = path;
        _description = description;
        _isBatched = isBatched;
        _folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
    }

    /// <summary>A file is moved aside before a line would take it past this size.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public string CurrentFilePath { get; }

    /// <summary>The path of the file moved aside <paramref name="age"/> times; 0 is the current file.</summary>
    public string FilePath(int age) => age == 0 ? CurrentFilePath : CurrentFilePath + "." + age;

    /// <summary>Queues one JSON object as a line, its members written now by <paramref name="writeMembers"/>.</summary>
    public void AppendObject(Action<Utf8JsonWriter> writeMembers)
    {
        lock (_encoding)
            _waiting.Enqueue(WaitingLine.CopyOf(_callersEncoder.Encode(writeMembers, static (json, write) => write(json))));
        SendWriter();
    }

    /// <summary>Queues one JSON object as a line whose members the writer writes in its turn.</summary>
    public void AppendObject(IJsonLine line)
    {
        _waiting.Enqueue(new WaitingLine(null, 0, line));
        SendWriter();
    }

    /// <summary>Writes every line queued before the call, on the caller's thread once the file is free, or fails to.</summary>
    public void Flush()
    {
        TakeFileWhenFree();
        WriteWaiting();
    }

    /// <summary>Writes what is queued and closes the file; a later line opens it again.</summary>
    public void Dispose()
    {
        TakeFileWhenFree();
        WriteQueued();
        CloseStream();
        ReleaseFile();
        if (!_waiting.IsEmpty && TryTakeFile())
            WriteWaiting();
    }

    /// <summary>The batched pass's turn; a line queued from here on enlists the file for the next one.</summary>
    internal void WriteBatch()
    {
        // A full fence: the queue is read only after the flag is down, or a line queued meanwhile could wait unseen.
        Interlocked.Exchange(ref _isEnlisted, 0);
        if (!_waiting.IsEmpty && TryTakeFile())
            WriteWaiting();
    }

    private void SendWriter()
    {
        if (_isBatched)
        {
            if (Interlocked.Exchange(ref _isEnlisted, 1) == 0)
                BatchedLinesWriter.Enlist(this);
        }
        else if (TryTakeFile())
        {
            ThreadPool.UnsafeQueueUserWorkItem(static lines => ((RotatingJsonLines)lines!).WriteWaiting(), this);
        }
    }

    private bool TryTakeFile() => Interlocked.CompareExchange(ref _fileTaken, 1, 0) == 0;

    private void TakeFileWhenFree()
    {
        lock (_released)
        {
            while (!TryTakeFile())
                Monitor.Wait(_released);
        }
    }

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

    /// <summary>A failing write drops the lines that wait, so a full disk holds no growing queue; the next line tries again.</summary>
    private void WriteQueued()
    {
        try
        {
            while (_waiting.TryDequeue(out var line))
            {
                try
                {
                    Write(line);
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
            while (_waiting.TryDequeue(out var dropped))
                dropped.Return();
            if (!_writeFailureLogged)
                Log.Warning($"{_description} cannot be written to {_folder}: {failure.Message}");
            _writeFailureLogged = true;
        }
    }

    private void Write(WaitingLine line)
    {
        if (line.Later is not { } later)
        {
            WriteLine(line.Bytes);
            return;
        }

        ReadOnlySpan<byte> encoded;
        try
        {
            encoded = _writersEncoder.Encode(later, static (json, line) => line.WriteMembers(json));
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // A line whose members the encoder refuses is left out rather than written torn, and the writer goes on.
            if (!_encodingFailureLogged)
                Log.Warning($"{_description}: a line could not be encoded and is left out: {failure.Message}");
            _encodingFailureLogged = true;
            return;
        }

        WriteLine(encoded);
    }

    private void WriteLine(ReadOnlySpan<byte> bytes)
    {
        var stream = StreamFor(bytes.Length + 1);
        stream.Write(bytes);
        stream.WriteByte((byte)'\n');
        _streamLength += bytes.Length + 1;
    }

    /// <summary>The open file while the line fits in it; else the file is moved aside first and a new one opened.</summary>
    private FileStream StreamFor(int lineBytes)
    {
        if (_stream is { } open && (_streamLength == 0 || _streamLength + lineBytes <= MaxFileBytes))
            return open;
        CloseStream();
        Directory.CreateDirectory(_folder);
        ReplaceLink(CurrentFilePath);
        RotateIfFull(lineBytes);
        _stream = new FileStream(CurrentFilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        _streamLength = _stream.Length;
        return _stream;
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

    /// <summary>A line encoded in a buffer of the shared pool, or one the writer encodes.</summary>
    private readonly record struct WaitingLine(byte[]? Buffer, int Length, IJsonLine? Later)
    {
        public ReadOnlySpan<byte> Bytes => Buffer.AsSpan(0, Length);

        public static WaitingLine CopyOf(ReadOnlySpan<byte> bytes)
        {
            var buffer = ArrayPool<byte>.Shared.Rent(bytes.Length);
            bytes.CopyTo(buffer);
            return new WaitingLine(buffer, bytes.Length, null);
        }

        public void Return()
        {
            if (Buffer is not null)
                ArrayPool<byte>.Shared.Return(Buffer);
        }
    }

    /// <summary>Encodes one object at a time into a buffer it reuses; the bytes hold until its next object.</summary>
    private sealed class LineEncoder
    {
        private readonly ArrayBufferWriter<byte> _encoded = new(1024);
        private readonly Utf8JsonWriter _json;

        public LineEncoder() => _json = new Utf8JsonWriter(_encoded);

        public ReadOnlySpan<byte> Encode<TState>(TState state, Action<Utf8JsonWriter, TState> writeMembers)
        {
            _encoded.ResetWrittenCount();
            _json.Reset(_encoded);
            _json.WriteStartObject();
            writeMembers(_json, state);
            _json.WriteEndObject();
            _json.Flush();
            return _encoded.WrittenSpan;
        }
    }
}
