using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Puzzle.Model.Simulation;

/// <summary>A piece the generator plans on copied plates, or a piece of a hand-made set.</summary>
public sealed class GeneratedSimulationPiece
{
    public const int NoPlate = -1;

    /// <summary>The cells the piece covers, in the order it was built.</summary>
    public List<int> Slices { get; set; } = [];

    public ShapeGenerationTechnic ShapeTechnic { get; set; } = ShapeGenerationTechnic.RandomFit;

    public TypeDecideTechnic TypeTechnic { get; set; } = TypeDecideTechnic.Random;

    /// <summary>The simulated plate this piece completed.</summary>
    public int FilledPizzaIndex { get; set; } = NoPlate;

    /// <summary>The simulated plate the piece was put on.</summary>
    public int PlacedPizzaIndex { get; set; } = NoPlate;

    /// <summary>0 (no type yet) while shapes are generated; set by the type decisions.</summary>
    public PizzaType Type { get; set; }

    public SpecialType SpecialType { get; set; } = SpecialType.None;

    /// <summary>One of the two parts of a divided completer.</summary>
    public bool IsDivided { get; set; }

    /// <summary>The plate the aged-plate completer chose for it.</summary>
    public int PrioritizedPizzaIndex { get; set; } = NoPlate;

    /// <summary>Stones may be hit by this piece in the simulation.</summary>
    public bool CanHitStoneObstacle { get; set; }

    /// <summary>Cells of the stones this piece hit in the simulation, each once.</summary>
    public List<int> HitStoneSliceIndexes { get; set; } = [];

    public bool IsSpecial => SpecialType != SpecialType.None;

    /// <summary>
    /// The configured weight of the piece's placement type. A configuration without that type is a content
    /// error reported when its level loads; here it weighs nothing, so play goes on.
    /// </summary>
    public int GetWeightInConfig(PieceGenerationConfig config) =>
        config.PieceWeights.TryGetValue(GetPiecePlacementType(), out var weight) ? weight : 0;

    public PiecePlacementType GetPiecePlacementType()
    {
        var consecutive = IsPieceConsecutive();
        return Slices.Count switch
        {
            3 => consecutive ? PiecePlacementType.ThreeConsecutive : PiecePlacementType.ThreeSpaced,
            2 => consecutive ? PiecePlacementType.TwoConsecutive : PiecePlacementType.TwoSpaced,
            _ => PiecePlacementType.Single,
        };
    }

    /// <summary>Neighbours in list order differ by exactly 1; this does not wrap, so 5 and 0 are spaced.</summary>
    private bool IsPieceConsecutive()
    {
        for (var i = 0; i + 1 < Slices.Count; i++)
        {
            if (Math.Abs(Slices[i] - Slices[i + 1]) != 1)
                return false;
        }
        return true;
    }
}
