using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The boosters as the level sees them while only the inventory exists: none is ever in use, so the
/// freezer never holds the level timer, and a booster-tutorial level's win grants into the inventory.
/// </summary>
public sealed class InventoryLevelBoosters : ILevelBoosters
{
    public const int TutorialBoosterAmount = 3;

    public const string TutorialSource = "Tutorial_Puzzle";

    private TradeService? _trades;

    public bool IsFreezerActive => false;

    public bool HasFreezerTimer => false;

    /// <summary>Connects the trade service the grants go through; the builder calls it when it adds it, before any level plays.</summary>
    public void Connect(TradeService trades) => _trades = trades;

    public void CancelBooster()
    {
    }

    public void TryStopFreezeBooster()
    {
    }

    public void TryContinueFreezeBooster()
    {
    }

    public void GiveTutorialBooster(BoosterType type) =>
        (_trades ?? throw new InvalidOperationException($"{nameof(InventoryLevelBoosters)} is used before its trades were connected."))
            .Add(new TradeInfo(TradeType.Booster, (int)type, TutorialBoosterAmount), TutorialSource, null);
}
