using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Demos;

/// <summary>What stages a whole-game demo: it stays across the game's scenes and reaches the game's services through the composition it runs.</summary>
public abstract class GameDemoDirector : Component
{
    /// <summary>The composition the demo's game runs on; set by whoever starts the demo.</summary>
    public GameComposition? Game { get; set; }

    /// <summary>The services of the run; none until the game has made them.</summary>
    protected ServiceProvider? Services => Game?.Services is { IsDestroyed: false } services ? services : null;
}
