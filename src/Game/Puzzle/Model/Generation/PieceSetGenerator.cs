using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// Makes the three pieces of each round: it copies the plates, chooses a shape technique, builds the
/// shapes on the copy, proves the set can be placed, marks special pieces, decides the types and hands
/// the set to the tray. It never throws, never loops without end and never hands out a set that cannot
/// be placed; when no shape fits anywhere it hands out nothing, and the tray's out-of-moves rule ends
/// the level.
/// </summary>
public sealed class PieceSetGenerator
{
    /// <summary>Attempts per round before the last set built is handed out as it is.</summary>
    public const int MaxAttempts = 100;

    private readonly IPuzzleLevelState _level;
    private readonly IPuzzleTargetProgress _targets;
    private readonly IPizzaPlatesBoard _plates;
    private readonly IPieceTray _tray;
    private readonly IPuzzleRuleAnalytics _analytics;
    private readonly bool _logsGenerationDetails;
    private readonly GenerationWorkspace _workspace = new();
    private readonly CandidatePieces _candidates;
    private readonly ShapeTechniques _techniques;
    private readonly TechnicSelector _technicSelector;
    private readonly SolvabilityCheck _solvabilityCheck = new();
    private readonly SpecialPieceDecider _specialPieces;
    private readonly PieceTypeDecider _types;
    private readonly PieceGenerationConfig _fallbackConfig = new();
    private int _dividedRoundCount;

    /// <param name="logsGenerationDetails">Test builds log each failed technique and each set's solution.</param>
    public PieceSetGenerator(
        IPuzzleLevelState level,
        IPuzzleTargetProgress targets,
        IPizzaPlatesBoard plates,
        IPieceTray tray,
        IPuzzleRuleAnalytics analytics,
        bool logsGenerationDetails)
    {
        _level = level;
        _targets = targets;
        _plates = plates;
        _tray = tray;
        _analytics = analytics;
        _logsGenerationDetails = logsGenerationDetails;
        _candidates = new CandidatePieces(_workspace);
        _techniques = new ShapeTechniques(_workspace, _candidates, plates);
        _technicSelector = new TechnicSelector(_workspace, _techniques, level, targets, plates, analytics);
        _specialPieces = new SpecialPieceDecider(_workspace);
        _types = new PieceTypeDecider(_workspace, targets);
    }

    /// <summary>The set being built; three pieces once complete.</summary>
    public List<GeneratedSimulationPiece> SelectedPieces => _workspace.SelectedPieces;

    /// <summary>0 for the first set of a level; the tray adds 1 before asking for each further set.</summary>
    public int CurrentRound { get; set; }

    public PuzzleLevelData LevelData => _level.LevelData;

    /// <summary>
    /// The configuration for the number of types allowed now. Bad data is reported when the level loads;
    /// here the index is clamped to the configurations that exist, so a round never fails on it.
    /// </summary>
    public PieceGenerationConfig CurrentConfig
    {
        get
        {
            var configs = LevelData.ConfigsPerAllowedType;
            return configs.Count == 0 ? _fallbackConfig : configs[Math.Clamp(_workspace.AllowedTypes.Count - 1, 0, configs.Count - 1)];
        }
    }

    /// <summary>The placements that proved the last set, one "piece -> plate" line each.</summary>
    public string Solution => _solvabilityCheck.Solution;

    public void OnLevelLoaded(bool isLoaded)
    {
        if (!isLoaded)
            return;
        PuzzleLevelValidator.Validate(LevelData);
        CurrentRound = 0;
        SetAllowedTypes();
        _technicSelector.OnLevelLoaded(CurrentConfig);
        _specialPieces.OnLevelLoaded(LevelData);
        GenerateNextSlices();
    }

    /// <summary>Called by the level service just before it asks for a set after a revive.</summary>
    public void SetTechnicsAfterRevive() => _technicSelector.OnRevive(CurrentConfig);

    /// <summary>Builds the next set and hands it to the tray.</summary>
    public void GenerateNextSlices()
    {
        SelectedPieces.Clear();
        if (TrySpawnPreDecidedSet())
            return;

        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            // The last attempt keeps the pieces whole and in the order they were built, which places them.
            var isLastAttempt = attempt == MaxAttempts;
            if (!TryBuildSet(mayDivideAndShuffle: !isLastAttempt))
            {
                EngineLog.Warning($"Level {LevelData.LevelId}: no piece fits any plate; no pieces are handed out.");
                _tray.ClearTray();
                return;
            }

            var isSolvable = IsSolvable();
            if (isLastAttempt)
            {
                EngineLog.Warning($"Level {LevelData.LevelId}: piece generation reached {MaxAttempts} attempts; the last set is handed out.");
                if (!isSolvable)
                    KeepPlaceablePieces();
                break;
            }
            if (isSolvable && SelectedPieces.Exists(piece => piece.ShapeTechnic == _workspace.SelectedTechnic))
                break;
            if (isSolvable)
                OnTechnicFailed();
        }
        HandOutSet();
    }

    private bool IsSolvable() => _solvabilityCheck.IsGameSolvableWithCurrentPieces(SelectedPieces, _workspace.SimulatedPlatesAtStart);

    /// <summary>Drops pieces from the end of the set until what is left is proved placeable; the first piece always is.</summary>
    private void KeepPlaceablePieces()
    {
        // A failed check leaves the board as it found it, so each shorter set is checked from the start.
        while (SelectedPieces.Count > 0 && !IsSolvable())
            SelectedPieces.RemoveAt(SelectedPieces.Count - 1);
    }

    private bool TrySpawnPreDecidedSet()
    {
        var sets = LevelData.PreDecidedGenerationSet;
        if (sets is null || CurrentRound >= sets.PieceSets.Count || _level.ReviveCount != 0)
            return false;
        _tray.ClearTray();
        var pieces = sets.PieceSets[CurrentRound].Pieces;
        for (var i = 0; i < pieces.Count; i++)
            _tray.SpawnPiece(pieces[i].Slices, i, pieces[i].Type, pieces[i].SpecialType);
        return true;
    }

    /// <summary>One attempt at the three shapes; false when no shape fits any plate at all.</summary>
    private bool TryBuildSet(bool mayDivideAndShuffle)
    {
        _workspace.ShouldPrioritizeAgedPlates = false;
        SelectedPieces.Clear();
        var platesInPlay = _plates.GetPlatesData().ToList();
        PizzaPieceSimulationExtension.CopyToList(platesInPlay, _workspace.SimulatedPlatesAtStart);
        PizzaPieceSimulationExtension.CopyToList(platesInPlay, _workspace.SimulatedPlates);
        PizzaPieceSimulationExtension.CopyToList(platesInPlay, _workspace.SimulatedPlatesForType);
        _workspace.AvailableFitPieces = _candidates.GetAllFitPieces(true);
        if (_workspace.AvailableFitPieces.Count == 0)
            return false;

        SetAllowedTypes();
        _workspace.Config = CurrentConfig;
        _technicSelector.DecideToTechnic();
        _techniques.GenerateFirstPiece();
        _techniques.GenerateByRules();
        _techniques.GenerateByRules();
        if (mayDivideAndShuffle)
        {
            _techniques.TryDivideCompleterPiece();
            SelectedPieces.Shuffle();
        }
        return true;
    }

    private void OnTechnicFailed()
    {
        if (_logsGenerationDetails)
            EngineLog.Info($"{_workspace.SelectedTechnic} generation failed. Will try on next round!");
        _analytics.UpdateRuleUsageOnFailure(_workspace.SelectedTechnic);
        _technicSelector.OnTechnicFailed();
    }

    private void HandOutSet()
    {
        _specialPieces.TrySetPiecesAsUnicorn(LevelData, CurrentRound, _dividedRoundCount);
        _specialPieces.TrySetOnePieceMystery(LevelData, CurrentRound);
        if (CurrentRound != 0)
        {
            _types.DecideToTypes();
            _types.TryConvertToNonCompletedType();
            _types.AssureSetContainsTargetType(LevelData);
        }
        else
        {
            _types.SetTypesForFirstRound(LevelData);
        }

        _tray.ClearTray();
        for (var i = 0; i < SelectedPieces.Count; i++)
            _tray.SpawnPiece(SelectedPieces[i].Slices, i, SelectedPieces[i].Type, SelectedPieces[i].SpecialType);
        if (_logsGenerationDetails)
            EngineLog.Info("Solution\n" + Solution);
        _technicSelector.OnSetHandedOut();
        if (SelectedPieces.Exists(piece => piece.IsDivided))
            _dividedRoundCount++;
        _analytics.SaveSpawnSnapshotAndRule();
    }

    /// <summary>
    /// The types usable now: those whose completed-pizza count is reached. A level that allows no type from
    /// the start (a content error reported at load) plays its target types from the start instead, and
    /// one with neither plays pepperoni, so the generator always has a type.
    /// </summary>
    private void SetAllowedTypes()
    {
        var allowed = _workspace.AllowedTypes;
        allowed.Clear();
        var completed = _targets.GetCompletedTargetPizzaCount();
        foreach (var (type, neededCount) in LevelData.AllowedTypeWithPizzaCount)
        {
            if (completed >= neededCount)
                allowed.Add(type);
        }
        if (!LevelData.AllowedTypeWithPizzaCount.Values.Any(neededCount => neededCount <= 0))
            allowed.AddRange(LevelData.Targets.Select(target => target.Type).Where(type => !allowed.Contains(type)).Distinct());
        if (allowed.Count == 0)
            allowed.Add(PizzaType.Pepperoni);
    }
}
