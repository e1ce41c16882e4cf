using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Started with the services so that the time-scale cheat has a place among them; it holds nothing of its own.</summary>
public sealed class TimeScaleCheats : Service<TimeScaleCheats>
{
    public override void Begin() => SetReady();
}
