namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>Something that can hold the game busy: while it is active, world touches and queued actions wait.</summary>
public interface IGameStateUser
{
    bool IsActive();
}
