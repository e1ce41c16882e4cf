namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>
/// Everything a level is: the plates at the start, the targets, the timer, the generator's types, specials
/// and configurations, and tutorial settings. Play works on copies; only the remote patch writes here.
/// </summary>
public sealed class PuzzleLevelData
{
    public const int Off = -1;

    /// <summary>Id of the level asset (not the level number).</summary>
    public int LevelId { get; set; }

    /// <summary>Only carried into analytics events.</summary>
    public int Difficulty { get; set; }

    /// <summary>A remote line replaces the level when its version differs.</summary>
    public int LevelVersion { get; set; }

    /// <summary>One entry per plate, in plate order.</summary>
    public List<InitialPizzaPlateData> InitialPizzaStates { get; set; } = [];

    /// <summary>Types the generator may use, each with the completed target pizzas after which it may.</summary>
    public PizzaTypeToIntDictionary AllowedTypeWithPizzaCount { get; set; } = new();

    public List<PizzaTarget> Targets { get; set; } = [];

    /// <summary>Seconds.</summary>
    public long LevelTimeDuration { get; set; }

    /// <summary><see cref="Off"/> turns mystery pieces off.</summary>
    public int MysterySliceStartRound { get; set; } = Off;

    public float MysterySliceProbability { get; set; } = 0.7f;

    public int MysterySliceCooldown { get; set; } = 3;

    /// <summary><see cref="Off"/> turns unicorn pieces off; any other value turns them on.</summary>
    public int UnicornSliceStartRound { get; set; } = Off;

    public int DividedPizzaUnicornCooldown { get; set; } = 3;

    public int MixedPizzaUnicornCooldown { get; set; } = 3;

    public float MixedPizzaUnicornProbability { get; set; } = 0.5f;

    /// <summary>Entry n − 1 rules the generator while n types are allowed.</summary>
    public List<PieceGenerationConfig> ConfigsPerAllowedType { get; set; } = [];

    public LevelTutorialData? LevelTutorialData { get; set; }

    public GenerationSetData? PreDecidedGenerationSet { get; set; }

    /// <summary>
    /// Whether the plate must leave a mystery piece's type alone: true while the hand-made sets reach this
    /// round and any of them holds a mystery piece.
    /// </summary>
    public bool ShouldDisableMysteryDecision(int currentRound)
    {
        if (PreDecidedGenerationSet is not { } sets || sets.PieceSets.Count < currentRound)
            return false;
        return sets.PieceSets.Exists(set => set.Pieces.Exists(piece => piece.SpecialType == SpecialType.Mystery));
    }
}
