namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>A game-state user that registers with <see cref="GameStateManager.RegisterStateUser"/>.</summary>
public interface IStateUser : IGameStateUser
{
}
