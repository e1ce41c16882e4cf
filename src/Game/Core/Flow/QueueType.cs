namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>Where a game action waits. 0 to 3 are the ordinary queues, a higher one plays first; Force plays regardless of the game state.</summary>
public enum QueueType
{
    Lowest = 0,
    Default = 1,
    InContext = 2,
    Highest = 3,
    Force = 100,
}
