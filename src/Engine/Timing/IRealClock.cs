namespace PizzaPuzzle.Engine.Timing;

/// <summary>A monotonic clock in seconds, for frame deltas and real-time waits.</summary>
public interface IRealClock
{
    double Seconds { get; }
}
