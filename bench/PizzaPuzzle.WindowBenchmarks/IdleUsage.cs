using System.Diagnostics;
using System.Text;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// Resident memory and processor use of a window left idle at its target frame rate: the memory after the first
/// ten seconds, each minute after and at the end, with where it lies after the ten seconds and at the end, the cores
/// busy on average over the whole idle time and the frame rate kept.
/// </summary>
internal sealed class IdleUsage(string name)
{
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan SampleInterval = TimeSpan.FromMinutes(1);

    private readonly List<(TimeSpan At, long Bytes)> _samples = [];
    private MemoryBreakdown? _settledBreakdown;
    private MemoryBreakdown? _endBreakdown;
    private double _cores;
    private TimeSpan _length;
    private int _frames;

    /// <summary>Runs <paramref name="frame"/> (which waits for the frame rate itself) for <paramref name="length"/>.</summary>
    public void Run(Action frame, TimeSpan length)
    {
        using var process = Process.GetCurrentProcess();
        var processorAtStart = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        var nextSample = SettleTime;
        while (Stopwatch.GetElapsedTime(start) < length)
        {
            frame();
            _frames++;
            if (Stopwatch.GetElapsedTime(start) < nextSample)
                continue;
            _samples.Add((nextSample, ResidentBytes(process)));
            if (nextSample == SettleTime)
                _settledBreakdown = MemoryBreakdown.Read();
            nextSample = nextSample == SettleTime ? SampleInterval : nextSample + SampleInterval;
        }
        _length = Stopwatch.GetElapsedTime(start);
        _samples.Add((_length, ResidentBytes(process)));
        _endBreakdown = MemoryBreakdown.Read();
        process.Refresh();
        _cores = (process.TotalProcessorTime - processorAtStart) / _length;
    }

    public double SettledMiB => _samples.Count > 0 ? MemoryBreakdown.Mebibytes(_samples[0].Bytes) : 0;

    /// <summary>The cores kept busy on average, software GL's threads included.</summary>
    public double Cores => _cores;

    public override string ToString()
    {
        var end = _samples.Count > 0 ? MemoryBreakdown.Mebibytes(_samples[^1].Bytes) : 0;
        var text = new StringBuilder(
            $"{name,-22} idle {_length.TotalSeconds:0} s: resident {SettledMiB:0.0} MiB after 10 s, {end:0.0} MiB at the end "
            + $"({end - SettledMiB:+0.0;-0.0} MiB), {_cores:0.00} cores busy at {_frames / _length.TotalSeconds:0.0} frames a second");
        text.AppendLine().Append("  resident MiB at").AppendJoin(',', _samples.Select(sample => $" {sample.At.TotalSeconds:0} s {MemoryBreakdown.Mebibytes(sample.Bytes):0.0}"));
        if (_settledBreakdown is { } settled)
            text.AppendLine().Append("  after 10 s: ").Append(settled);
        if (_endBreakdown is { } atEnd)
            text.AppendLine().Append("  at the end: ").Append(atEnd);
        return text.ToString();
    }

    private static long ResidentBytes(Process process)
    {
        process.Refresh();
        return process.WorkingSet64;
    }
}
