using PizzaPuzzle.Game.Economy.Boosters;

namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>What the level's run asks of the boosters; the freezer holds the level timer while its own runs.</summary>
public interface ILevelBoosters
{
    /// <summary>The freezer is among the active boosters.</summary>
    bool IsFreezerActive { get; }

    /// <summary>The freezer's own countdown exists (it may be paused).</summary>
    bool HasFreezerTimer { get; }

    /// <summary>No booster is in use any more; the tray takes input again.</summary>
    void CancelBooster();

    /// <summary>Pauses the freezer's countdown when the freezer is active.</summary>
    void TryStopFreezeBooster();

    /// <summary>Lets the freezer's countdown go on when the freezer is active.</summary>
    void TryContinueFreezeBooster();

    /// <summary>Grants the boosters that finishing a booster-tutorial level earns.</summary>
    void GiveTutorialBooster(BoosterType type);
}
