namespace PizzaPuzzle.Benchmarks;

/// <summary>
/// Holds a frame benchmark to its allocation budget: the memory diagnoser reports the bytes of the measured frames,
/// and this fails the benchmark's set-up when the typical frame allocates more, so a regression fails the run. The
/// median is taken so that the game's periodic work (the connection probe every few seconds) is not counted as the
/// frame's own.
/// </summary>
internal static class FrameAllocations
{
    private const int Frames = 120;

    public static void RequireAtMost(long budgetBytes, Action frame, string what)
    {
        var bytes = new long[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(bytes);
        var median = bytes[Frames / 2];
        if (median > budgetBytes)
            throw new InvalidOperationException($"{what}: the median frame of {Frames} allocates {median} bytes, over its budget of {budgetBytes}.");
    }
}
