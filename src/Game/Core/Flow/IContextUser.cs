namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>A game-state user whose whole context can be hidden at once.</summary>
public interface IContextUser : IGameStateUser, IHideable
{
    /// <summary>Whether its being active also keeps world touches and queued actions back.</summary>
    bool ContextBlocksRaycast => true;
}
