/*
 * Picks the shape technique for a generation attempt and writes it to the shared
 * GenerationWorkspace, together with the usable weights and the number of pizzas to aim for.
 * DecideToTechnic rebuilds the weights from the table of the moment, then takes a forced
 * technique, a remembered failed one or a weighted draw, in that order. OnTechnicFailed prepares
 * the forced choice for the next decision. OnSetHandedOut counts successes, and the random-fit
 * count among them decides when a completer is earned.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// Chooses each attempt's shape technique: the probability table for the moment of the level, the
/// techniques usable on the board, a technique that failed before, and the completer that a run of
/// random-fit rounds earns.
/// </summary>
internal sealed class TechnicSelector(
    GenerationWorkspace workspace,
    ShapeTechniques techniques,
    IPuzzleLevelState level,
    IPuzzleTargetProgress targets,
    IPizzaPlatesBoard board,
    IPuzzleRuleAnalytics analytics)
{
    private readonly Dictionary<ShapeGenerationTechnic, int> _technicUseCounts = [];
    /// <summary>
    /// Set by a failure and spent by the next decision, whether or not it proved usable.
    /// </summary>
    private ShapeGenerationTechnic? _preDecidedTechnic;
    private ShapeGenerationTechnic? _failedTechnic;
    /// <summary>
    /// A threshold on the number of random-fit uses, not on the level's round number.
    /// </summary>
    private int _nextCompleterRandomRound;
    private int _remainingReviveHelperRoundCount;

    private PieceGenerationConfig Config => workspace.Config;

    private int RandomFitUses => GetUseCount(ShapeGenerationTechnic.RandomFit);

    /// <summary>Rounds in which the technique was used successfully in this level.</summary>
    public int GetUseCount(ShapeGenerationTechnic technic) => _technicUseCounts.GetValueOrDefault(technic);

    public void OnLevelLoaded(PieceGenerationConfig config)
    {
        _nextCompleterRandomRound = config.CompleterRandomRoundCoolDown;
        _technicUseCounts.Clear();
        foreach (var technic in config.TechnicProbabilities.Keys)
            _technicUseCounts[technic] = 0;
        _failedTechnic = null;
    }

    /// <summary>
    /// Clears the forced and the failed technique, so the next decision is drawn from the table
    /// instead of repeating a choice made before the revive.
    /// </summary>
    public void OnRevive(PieceGenerationConfig config)
    {
        _remainingReviveHelperRoundCount = config.ReviveHelperRoundCount;
        _preDecidedTechnic = null;
        _failedTechnic = null;
    }

    public void OnSetHandedOut()
    {
        // Counts the final technique: a random fit swapped for an earned completer counts as
        // CompletePizza and does not move the random-fit count.
        _technicUseCounts[workspace.SelectedTechnic] = GetUseCount(workspace.SelectedTechnic) + 1;
        // Only handed-out sets use up helper rounds; failed attempts do not.
        if (_remainingReviveHelperRoundCount > 0)
            _remainingReviveHelperRoundCount--;
    }

    /// <summary>Remembers the failed technique for a later round and forces a safe one on the retry.</summary>
    public void OnTechnicFailed()
    {
        _failedTechnic = workspace.SelectedTechnic;
        // The check has a side effect: when it succeeds, the earned completer is spent here and
        // its cooldown restarts.
        _preDecidedTechnic = TryTakeRandomCompleter() ? ShapeGenerationTechnic.CompletePizza : ShapeGenerationTechnic.RandomFit;
    }

    public void DecideToTechnic()
    {
        // Has to run first, because the weighted draw below reads the table it rebuilds.
        SetAvailableTechnics();
        // This path returns early, so a remembered failed technique keeps waiting and no random
        // fit is swapped for a completer.
        if (_preDecidedTechnic is { } preDecided)
        {
            workspace.SelectedTechnic = Select(workspace.IsUsable(preDecided) ? preDecided : PickUsable());
            _preDecidedTechnic = null;
            return;
        }

        ShapeGenerationTechnic selected;
        // A failed technique that the board cannot use yet stays remembered, and a draw decides
        // this time.
        if (_failedTechnic is { } failed && workspace.IsUsable(failed))
        {
            selected = failed;
            _failedTechnic = null;
        }
        else
        {
            selected = PickUsable();
        }
        workspace.SelectedTechnic = Select(selected);

        // The swap comes after Select, so analytics records the random fit first and then the
        // completer separately.
        if (selected == ShapeGenerationTechnic.RandomFit && TryTakeRandomCompleter())
        {
            workspace.SelectedTechnic = ShapeGenerationTechnic.CompletePizza;
            workspace.ShouldPrioritizeAgedPlates = board.IsThereAgedEnoughPlate();
            analytics.UpdateRuleUsageOnRandomCompleter();
        }
    }

    /// <summary>
    /// The table for this moment. The names read swapped on purpose, and tuning data relies on it: the
    /// time-end table serves the first seconds, the start table the last ones.
    /// </summary>
    public TechnicToFloatDictionary DecideProbabilitySet()
    {
        // The first match wins, so the opening seconds take precedence even over remaining revive
        // rounds.
        if (level.PassedTime <= Config.EndHelperStartTime)
            return Config.TechnicProbabilitiesForTimeEnd;
        if (_remainingReviveHelperRoundCount >= 1)
            return Config.TechnicProbabilitiesAfterRevive;
        // Too little target progress returns the ordinary table before the remaining time is
        // looked at, so the last seconds get the start table only when progress suffices.
        if (targets.GetCompletedTargetPercentage() < Config.StartHelperPizzaRequirementPercentage)
            return Config.TechnicProbabilities;
        if (level.RemainingTime <= Config.StartHelperMaxTime)
            return Config.TechnicProbabilitiesForStart;
        return Config.TechnicProbabilities;
    }

    /// <summary>How many pizzas to aim for with <paramref name="completablePlates"/> completable plates; one draw.</summary>
    public int DecideTargetPizzaCompleteCount(int completablePlates)
    {
        var drawn = GameRandom.Value;
        // The bounds for three plates are tested in turn against the same draw: with 0.1 for three
        // and 0.4 for two, a draw of 0.05 gives 3, 0.3 gives 2 and 0.7 gives 1. GetUsableWeight
        // rules out zero plates before calling.
        return completablePlates switch
        {
            1 => 1,
            2 => drawn <= Config.CompleteTwoOnTwoCompletable ? 2 : 1,
            _ => drawn <= Config.CompleteThreeOnThreeCompletable ? 3 : drawn <= Config.CompleteTwoOnThreeCompletable ? 2 : 1,
        };
    }

    private void SetAvailableTechnics()
    {
        // Only the CompletePizza case raises this, so without the reset a count from an earlier
        // attempt would remain.
        workspace.TargetPizzaCompleteCount = 1;
        workspace.AvailableTechnicProbabilities.Clear();
        foreach (var (technic, weight) in DecideProbabilitySet())
        {
            // A zero weight switches a technique off before any extra is added, so the extra for
            // completable plates cannot bring it back.
            if (weight <= float.Epsilon)
                continue;
            if (GetUsableWeight(technic, weight) is { } usableWeight)
                workspace.AvailableTechnicProbabilities[technic] = usableWeight;
        }
    }

    /// <summary>
    /// Null means that the technique cannot be used on this board and stays out of the table;
    /// unlisted techniques also end there.
    /// </summary>
    private float? GetUsableWeight(ShapeGenerationTechnic technic, float weight)
    {
        switch (technic)
        {
            case ShapeGenerationTechnic.RandomFit or ShapeGenerationTechnic.BlockedSlice:
                return weight;
            case ShapeGenerationTechnic.CompletePizza:
                var completable = GetCompletablePizzaCount();
                if (completable == 0)
                    return null;
                // Stored while the weights are still being gathered, so the count is set even if
                // another technique is chosen afterwards.
                workspace.TargetPizzaCompleteCount = DecideTargetPizzaCompleteCount(completable);
                return weight + ExtraCompleteProbability(completable);
            case ShapeGenerationTechnic.BlockerPizza:
                return GetCompletablePizzaCount() > 0 ? weight : null;
            case ShapeGenerationTechnic.MaxFitCount:
                return techniques.GetPieceWithMaxFitCount() is not null ? weight : null;
            case ShapeGenerationTechnic.MinFitCount:
                return techniques.GetPieceWithMinFitCount() is not null ? weight : null;
            case ShapeGenerationTechnic.StoneBreaker:
                return techniques.GetStoneObstaclePlates().Count > 0 ? weight : null;
            case ShapeGenerationTechnic.Faultless:
                return techniques.GetFaultlessPiece() is not null ? weight : null;
            default:
                return null;
        }
    }

    private float ExtraCompleteProbability(int completablePlates)
    {
        var extras = Config.ExtraCompleteProbabilityPerPizza;
        // The list starts at two plates: 2 reads entry 0 and 3 reads entry 1, while a single plate
        // or a count past the list's end adds nothing.
        var index = completablePlates - 2;
        return index >= 0 && index < extras.Count ? extras[index] : 0f;
    }

    /// <summary>Distinct plates of the working board that some candidate completes.</summary>
    private int GetCompletablePizzaCount() =>
        workspace.SimulatedPlates.Count(plate => workspace.AvailableFitPieces.Exists(plate.CanCompleteThisPizza));

    private ShapeGenerationTechnic PickUsable() =>
        PuzzleExtensions.GetRandomTechnicWithProbability(workspace.AvailableTechnicProbabilities);

    private ShapeGenerationTechnic Select(ShapeGenerationTechnic technic)
    {
        analytics.IncreaseRuleUsage(technic);
        return technic;
    }

    /// <summary>Whether enough random-fit rounds have passed for a completer; if so, the next one is due a cooldown later.</summary>
    private bool TryTakeRandomCompleter()
    {
        // When CompletePizza is not usable the threshold stays put, so the earned completer
        // remains due until a later check can take it.
        if (RandomFitUses < _nextCompleterRandomRound || !workspace.IsUsable(ShapeGenerationTechnic.CompletePizza))
            return false;
        // Counts from the present uses, not from the old threshold: taken at 7 uses with a
        // cooldown of 5, the next is due at 12.
        _nextCompleterRandomRound = RandomFitUses + Config.CompleterRandomRoundCoolDown;
        return true;
    }
}
