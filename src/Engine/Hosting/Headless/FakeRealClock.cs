using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>A real-time clock that only moves when told to.</summary>
public sealed class FakeRealClock : IRealClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += seconds;
}
