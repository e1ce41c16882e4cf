using System.Diagnostics;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// Resident memory and processor use of a window left idle at its target frame rate: the memory after the first
/// ten seconds and at the end, the cores busy on average over the whole idle time and the frame rate kept.
/// </summary>
internal sealed class IdleUsage(string name)
{
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(10);

    private long _settledBytes;
    private long _endBytes;
    private double _cores;
    private TimeSpan _length;
    private int _frames;

    /// <summary>Runs <paramref name="frame"/> (which waits for the frame rate itself) for <paramref name="length"/>.</summary>
    public void Run(Action frame, TimeSpan length)
    {
        using var process = Process.GetCurrentProcess();
        var processorAtStart = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < length)
        {
            frame();
            _frames++;
            if (_settledBytes == 0 && Stopwatch.GetElapsedTime(start) >= SettleTime)
                _settledBytes = ResidentBytes(process);
        }
        _length = Stopwatch.GetElapsedTime(start);
        _endBytes = ResidentBytes(process);
        process.Refresh();
        _cores = (process.TotalProcessorTime - processorAtStart) / _length;
    }

    public double SettledMiB => _settledBytes / (1024.0 * 1024.0);

    /// <summary>The cores kept busy on average, software GL's threads included.</summary>
    public double Cores => _cores;

    public override string ToString() =>
        $"{name,-22} idle {_length.TotalSeconds:0} s: resident {SettledMiB:0.0} MiB after 10 s, {_endBytes / (1024.0 * 1024.0):0.0} MiB at the end "
        + $"({(_endBytes - _settledBytes) / (1024.0 * 1024.0):+0.0;-0.0} MiB), {_cores:0.00} cores busy at {_frames / _length.TotalSeconds:0.0} frames a second";

    private static long ResidentBytes(Process process)
    {
        process.Refresh();
        return process.WorkingSet64;
    }
}
