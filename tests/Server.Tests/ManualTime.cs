namespace PizzaPuzzle.Server.Tests;

/// <summary>The server's clock in a test: it starts at the real time and moves only when told.</summary>
public sealed class ManualTime : TimeProvider
{
    private DateTimeOffset _now = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
