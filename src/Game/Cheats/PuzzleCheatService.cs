using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The testers' hooks into a level in play: deal the tray a fresh set, and keep the steps of play for an undo.</summary>
public sealed class PuzzleCheatService : Service<PuzzleCheatService>
{
    public const string TutorialsPassedKey = "IsTutorialsPassed";

    private PizzaPieceGenerationService? _generation;
    private CheatService? _cheatService;

    /// <summary>The saved steps of play, one per move index.</summary>
    public List<GameState> GameStates { get; } = [];

    /// <summary>The index the next saved step gets.</summary>
    public int MoveIndex { get; private set; }

    /// <summary>A tester has asked for levels without their tutorials; only a test build listens.</summary>
    public bool IsTutorialsPassed => _cheatService?.IsTestBuild == true && PlayerPrefsWrapper.GetBool(TutorialsPassedKey);

    public override void Init()
    {
        _generation = Require<PizzaPieceGenerationService>();
        _cheatService = Provider.Get<CheatService>();
    }

    public override void Begin() => SetReady();

    /// <summary>Replaces the pieces on the tray with a newly generated set of the same round.</summary>
    public void RegenerateTraySet() => _generation?.GenerateNextSlices();

    /// <summary>Saves the play as it is now as the step of the current move index, then moves the index on.</summary>
    public void SaveGameState()
    {
        if (Provider.Get<PuzzleLevelService>() is not { LevelState: not LevelState.NotLoaded } level)
            return;
        var plates = Provider.Get<PizzaPlatesService>()?.Plates ?? [];
        var tray = Provider.Get<PizzaTrayService>()?.CurrentPieces ?? [];
        var progress = Provider.Get<PuzzleLevelTargetService>()?.LevelProgress ?? [];
        GameStates.RemoveAll(step => step.MoveIndex == MoveIndex);
        GameStates.Add(new GameState(
            MoveIndex,
            [.. plates.Select(plate => plate.PizzaPlateData.GetCopy())],
            [.. tray.Select(piece => new PieceState(piece.IndexOnTray, piece.CurrentType, piece.SpecialType, [.. piece.SliceIndexes]))],
            [.. progress.Select(target => new PizzaTarget { Type = target.Type, Count = target.Count })],
            level.LevelData.LevelId,
            level.RemainingTime,
            level.LevelState,
            _generation?.CurrentRound ?? 0));
        MoveIndex++;
    }
}
