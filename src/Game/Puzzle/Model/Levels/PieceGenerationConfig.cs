/*
 * Holds settable tuning values and computes nothing itself. A level keeps these in a list where
 * position decides which one rules, so with 3 allowed types the entry at index 2 applies. Number
 * settings have defaults, but the tables and the list start empty, and PuzzleLevelValidator
 * reports an error for each until it is filled.
 */
namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>Tuning values of the piece generator for one number of allowed pizza types.</summary>
public sealed class PieceGenerationConfig
{
    /// <summary>
    /// Names the configuration in validation errors; the list position, not this id, ties it to a
    /// type count.
    /// </summary>
    public int ConfigId { get; set; }

    public float CompleteTwoOnTwoCompletable { get; set; } = 0.25f;

    public float CompleteTwoOnThreeCompletable { get; set; } = 0.35f;

    public float CompleteThreeOnThreeCompletable { get; set; } = 0.15f;

    public int CompleterRandomRoundCoolDown { get; set; } = 5;

    public int MaxFitCount { get; set; } = 3;

    public int MinFitCount { get; set; } = 3;

    public float ConvertToNonCompleteTypeProbability { get; set; } = 0.7f;

    public float ConvertToMostNeededTypeProbability { get; set; } = 0.5f;

    public float DivideCompleterPizzaProbability { get; set; } = 0.5f;

    public int MinTargetSliceCount { get; set; } = 1;

    /// <summary>Extra completer weight for 2 to 6 completable plates (five entries).</summary>
    public List<float> ExtraCompleteProbabilityPerPizza { get; set; } = [];

    /// <summary>
    /// Needs a key for every ShapeGenerationTechnic value, like the other technique tables here.
    /// </summary>
    public TechnicToFloatDictionary SameTypeProbabilities { get; set; } = new();

    public TechnicToFloatDictionary SameTypeProbabilitiesForProtector { get; set; } = new();

    public TechnicToFloatDictionary TechnicProbabilities { get; set; } = new();

    public int ReviveHelperRoundCount { get; set; } = 1;

    public TechnicToFloatDictionary TechnicProbabilitiesAfterRevive { get; set; } = new();

    /// <summary>Seconds.</summary>
    public int StartHelperMaxTime { get; set; } = 30;

    public float StartHelperPizzaRequirementPercentage { get; set; } = 0.25f;

    public TechnicToFloatDictionary TechnicProbabilitiesForStart { get; set; } = new();

    /// <summary>Seconds.</summary>
    public int EndHelperStartTime { get; set; } = 30;

    public TechnicToFloatDictionary TechnicProbabilitiesForTimeEnd { get; set; } = new();

    /// <summary>
    /// Needs a key for all five placement types; a weight of 0 still counts as present.
    /// </summary>
    public PlacementTypeToIntDictionary PieceWeights { get; set; } = new();
}
