using System.Diagnostics;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>The times of a run of frames, in milliseconds, for the summary's median and spread.</summary>
internal sealed class FrameTimes(string name, int capacity)
{
    private readonly double[] _milliseconds = new double[capacity];
    private int _count;
    private long _allocatedBytes;
    private int _allocatingFrames;

    private TimeSpan _processorTime;

    public string Name { get; } = name;

    /// <summary>
    /// Runs <paramref name="frames"/>, which times each frame, and adds up the processor time of the whole process
    /// meanwhile, software GL's threads included: on a shared machine it varies less than the frames' wall times.
    /// </summary>
    public void Run(Action frames)
    {
        using var process = Process.GetCurrentProcess();
        var start = process.TotalProcessorTime;
        frames();
        process.Refresh();
        _processorTime += process.TotalProcessorTime - start;
    }

    /// <summary>Times one frame; pass the same delegate every time, so making it allocates nothing.</summary>
    public void Time(Action frame)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        frame();
        _milliseconds[_count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        _allocatedBytes += allocated;
        if (allocated > 0)
            _allocatingFrames++;
    }

    public double Median => Percentile(0.5);

    public int Count => _count;

    public long AllocatedPerFrame => _allocatedBytes / Math.Max(1, _count);

    /// <summary>How many of the frames allocated anything.</summary>
    public int AllocatingFrames => _allocatingFrames;

    /// <summary>Processor milliseconds of the whole process per frame, over the frames run by <see cref="Run"/>.</summary>
    public double ProcessorPerFrame => _processorTime.TotalMilliseconds / Math.Max(1, _count);

    public double Percentile(double share)
    {
        var sorted = _milliseconds[.._count];
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Round(share * (_count - 1)), 0, _count - 1)];
    }

    public override string ToString() =>
        $"{Name,-22} {_count,5} frames  median {Median,7:0.00} ms  p10 {Percentile(0.1),7:0.00}  p90 {Percentile(0.9),7:0.00}  processor {ProcessorPerFrame,6:0.00} ms  {AllocatedPerFrame,6} B allocated a frame, by {_allocatingFrames} frames";
}
