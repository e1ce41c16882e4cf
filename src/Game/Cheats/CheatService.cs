using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The state of the testers' tools. Tester rights (time offsets, a stored time scale, skipping checks) need a test build.</summary>
public sealed class CheatService : Service<CheatService>
{
    /// <summary>The program was started as a test build; set by the scene that holds the service.</summary>
    public bool IsTestBuild { get; set; }

    public override void Begin() => SetReady();
}
