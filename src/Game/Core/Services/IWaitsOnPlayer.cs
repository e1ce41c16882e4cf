namespace PizzaPuzzle.Game.Core.Services;

/// <summary>A service whose readiness waits on the player's answer: the start's time limit does not run while it asks.</summary>
public interface IWaitsOnPlayer
{
    bool IsWaitingOnPlayer { get; }
}
