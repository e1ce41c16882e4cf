/*
 * Converts raw Stopwatch ticks to seconds, dividing in double to keep fractions.
 */
using System.Diagnostics;

namespace PizzaPuzzle.Engine.Timing;

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchClock : IRealClock
{
    public double Seconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
