using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Economy;

/// <summary>The badges shown on the interface's buttons; for now it only reports ready, which the HUD waits for.</summary>
public sealed class BadgeService : Service<BadgeService>
{
    public override void Begin() => SetReady();
}
