using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// The puzzle tutorials as the board and the boosters see them: whether a tutorial holds play, which booster's
/// tutorial level this is, and the notices of placed and refused pieces. No tutorial step runs yet, so every
/// question about a running tutorial answers "none"; the steps arrive behind these same calls.
/// </summary>
public sealed class PuzzleTutorialService : Service<PuzzleTutorialService>
{
    /// <summary>True while a tutorial step holds play; the tray takes no input then.</summary>
    public bool IsWaitingTutorial { get; set; }

    public override void Begin() => SetReady();

    /// <summary>The current level's tutorial data names the booster's tutorial, so using it there costs nothing.</summary>
    public bool IsBoosterTutorialLevel(BoosterType type) =>
        Provider.Get<PuzzleLevelService>() is { LevelState: not LevelState.NotLoaded } level
        && level.LevelData.LevelTutorialData?.TutorialId == type.ToTutorialId();

    /// <summary>A tutorial of that id runs now.</summary>
    public bool IsTutorialLevel(TutorialId tutorialId) => false;

    /// <summary>The running tutorial has shown all its steps; true while none runs.</summary>
    public bool IsCurrentTutorialCompleted() => true;

    /// <summary>The text of the running tutorial's current step.</summary>
    public string GetTranslationKey() => string.Empty;

    public void IncrementTutorialIndex()
    {
    }

    /// <summary>Puts the Peel button back where the Peel tutorial lifted it from.</summary>
    public void ResetPeelParent()
    {
    }

    public void EndAnalytics()
    {
    }

    /// <summary>A piece is about to be placed; called before the piece's own placement.</summary>
    public void HandleTutorialOnPiecePlace(GeneratedPizzaPiece placedPiece)
    {
    }

    /// <summary>A drop named a plate that cannot take the piece.</summary>
    public void HandleTutorialOnPiecePlaceFail()
    {
    }
}
