namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>Hand-made sets for the first rounds: set n fills the tray in round n until the first revive.</summary>
public sealed class GenerationSetData
{
    public List<GenerationSet> PieceSets { get; set; } = [];
}
