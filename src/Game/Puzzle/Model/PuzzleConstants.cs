namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>The fixed values of play. The lists are built once and never change.</summary>
public static class PuzzleConstants
{
    public const int PizzaSize = 6;
    public const int FreezerDuration = 15;
    public const int ExtraTimeOnRevive = 60;
    public const int ExtraTimeOnOutOfPlace = 10;
    public const int DurationBonusOnMixedPizza = 5;
    public const float DragDistanceMultiplier = 1.3f;
    public const float PieceIgnorePercentage = 0.1f;
    public const float PieceMinDiffPercentage = 0.1f;
    public const float DragOffset = 0.07f;
    public const float MysteryPieceSameColorProbability = 0.4f;
    public const float SliceDragScale = 1.0f;
    public const float SliceTrayScale = 0.725f;

    /// <summary>Base cell sets of two-slice pieces; the generator turns each round the plate.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> AllowedTwoSizedPieces = [[0, 1], [0, 2], [0, 3], [0, 4], [0, 5]];

    /// <summary>Base cell set of three-slice pieces with gaps.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> AllowedThreeSizedPieces = [[0, 2, 4]];

    /// <summary>Pauses, in milliseconds, between the steps of the unicorn animation.</summary>
    public static readonly IReadOnlyList<int> UnicornWaitDurations = [125, 75, 75, 56, 56, 75, 125, 250];

    /// <summary>The first cell in this order that a piece holds is its bottom point.</summary>
    public static readonly IReadOnlyList<int> BottomPiecePriority = [2, 3, 1, 4, 5, 0];

    /// <summary>The first cell in this order that a piece holds is its top point.</summary>
    public static readonly IReadOnlyList<int> TopPiecePriority = [0, 5, 1, 4, 2, 3];
}
