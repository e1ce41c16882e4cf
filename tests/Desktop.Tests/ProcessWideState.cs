namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// The tests that run the game, a demo or a window inside the test process, where they swap process-wide state (the
/// current host, the service provider, the preferences, the random generator, the log's listeners, the console and
/// the DISPLAY variable): they run one at a time, beside the tests that only start the programs. Each holds the
/// process's turn while it exists (<see cref="ProcessWideTest"/>), and a test beside them that needs a game in the
/// process for a moment, a first start's consent, waits for the turn with <see cref="Take"/>.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";

    private static readonly object Gate = new();
    private static long _nextTicket;
    private static long _serving;

    /// <summary>Waits until no other test runs anything in the process, first come first served; disposing gives the turn back.</summary>
    public static IDisposable Take()
    {
        lock (Gate)
        {
            var ticket = _nextTicket++;
            while (ticket != _serving)
                Monitor.Wait(Gate);
        }
        return new TurnHeld();
    }

    private sealed class TurnHeld : IDisposable
    {
        private int _given;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _given, 1) != 0)
                return;
            lock (Gate)
            {
                _serving++;
                Monitor.PulseAll(Gate);
            }
        }
    }
}
