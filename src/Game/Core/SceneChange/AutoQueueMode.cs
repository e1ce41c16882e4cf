namespace PizzaPuzzle.Game.Core.SceneChange;

/// <summary>When an offer may play.</summary>
public enum AutoQueueMode
{
    None = 0,

    /// <summary>At every arrival on the game scene.</summary>
    Always = 1,

    /// <summary>Only once a level has been played and left in this run.</summary>
    WaitPuzzleAction = 2,
}
