namespace PizzaPuzzle.Platform.Logs;

/// <summary>
/// One background thread that writes the waiting lines of every batched <see cref="RotatingJsonLines"/> a few times a
/// second. It looks for them on its own clock, so queueing a line wakes no thread: on this machine waking a sleeping
/// writer cost the caller more than encoding the line. The pass runs once more as the process exits.
/// </summary>
internal static class BatchedLinesWriter
{
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private static readonly List<RotatingJsonLines> Enlisted = [];
    private static readonly Lock Pass = new();
    private static bool _isRunning;

    /// <summary>Has the files' waiting lines written by the next pass; the first call starts the thread.</summary>
    public static void Enlist(RotatingJsonLines lines)
    {
        lock (Enlisted)
        {
            Enlisted.Add(lines);
            if (_isRunning)
                return;
            _isRunning = true;
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => WriteEnlisted();
        new Thread(Run) { IsBackground = true, Name = "Batched lines writer" }.Start();
    }

    private static void Run()
    {
        while (true)
        {
            Thread.Sleep(Interval);
            WriteEnlisted();
        }
    }

    /// <summary>
    /// Writes the files enlisted before the pass began; one enlisted during it waits for the next. One pass at a time, so
    /// the exit's pass waits for a line being written rather than leave it torn.
    /// </summary>
    private static void WriteEnlisted()
    {
        lock (Pass)
        {
            foreach (var lines in TakeEnlisted())
                lines.WriteBatch();
        }
    }

    private static RotatingJsonLines[] TakeEnlisted()
    {
        lock (Enlisted)
        {
            var taken = Enlisted.ToArray();
            Enlisted.Clear();
            return taken;
        }
    }
}
