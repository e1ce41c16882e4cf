using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>Starts the services of the board on its own once the scene's objects exist; the level service then loads the level.</summary>
public sealed class BoardStarter : Component
{
    public ServiceProvider? Provider { get; set; }

    protected override void OnStarted() => Provider?.Resolve();
}
