using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// Keeps the counts that praise for combos is judged on: pizzas completed in a round and in a row. The praise itself
/// stays silent: no combo text, glow, sound or vibration is shown for them.
/// </summary>
public sealed class PuzzleFeedbackService : Service<PuzzleFeedbackService>, ILevelGuidance
{
    public const float XWorldSize = BoosterService.XWorldSize;
    public const float YWorldSize = BoosterService.YWorldSize;

    private readonly List<FeedbackData> _feedbacksToShow = [];
    private PizzaPieceGenerationService? _generationService;
    private PuzzleLevelLoadedEvent? _levelLoadedEvent;
    private Camera? _camera;
    private int _lastCompletePizzaRound;
    private int _roundComboCount;
    private int _lastCompleterPieceIndex = -1;

    public enum FeedbackType
    {
        RoundCombo = 0,
        SequentialCombo = 1,
    }

    public readonly record struct FeedbackData(FeedbackType TextType, int Amount);

    /// <summary>Plays the combo text; set by the builder.</summary>
    public LayeredAnimancerComponent? TextAnimancer { get; set; }

    /// <summary>The full-screen glow; set by the builder.</summary>
    public GameObject? GlowObject { get; set; }

    /// <summary>Pizzas completed in the current generation round.</summary>
    public int RoundComboCount => _roundComboCount;

    /// <summary>The placed-piece count at the last completion; −1 after a reset.</summary>
    public int LastCompleterPieceIndex => _lastCompleterPieceIndex;

    /// <summary>Pizzas completed in a row.</summary>
    public int SequentialCompleteCount { get; private set; }

    public IReadOnlyList<FeedbackData> FeedbacksToShow => _feedbacksToShow;

    public override void Init()
    {
        _generationService = Provider.Get<PizzaPieceGenerationService>();
        _camera = Provider.Get<CameraService>()?.Camera;
        _levelLoadedEvent = Provider.Get<PuzzleLevelLoadedEvent>();
        _levelLoadedEvent?.Subscribe(OnLevelLoaded);
    }

    public override void Begin()
    {
        if (_camera is not null)
            BoosterService.SizeToCamera(GlowObject, _camera);
        SetReady();
    }

    public override void Dispose() => _levelLoadedEvent?.UnSubscribe(OnLevelLoaded);

    public void ResetFeedbacks()
    {
        _lastCompletePizzaRound = 0;
        _lastCompleterPieceIndex = -1;
        _roundComboCount = 0;
        _feedbacksToShow.Clear();
        TextAnimancer?.StopLayer(0);
    }

    public void HideTutorialHands() => Provider.Get<TutorialCanvas>()?.SetTapHand(false, true);

    /// <summary>A piece is about to be placed on a plate; praise for smart moves stays silent.</summary>
    public void CheckSmartMoveFeedback(GeneratedPizzaPiece piece, PizzaPlate placedPlate)
    {
    }

    /// <summary>A plate has just completed a pizza; praise for it stays silent.</summary>
    public void SetComboOnPizzaComplete(PizzaPlate plate)
    {
    }

    /// <summary>A piece was placed: a new round ends the round's combo.</summary>
    public void SetComboOnRoundComplete()
    {
        if (_lastCompletePizzaRound < (_generationService?.CurrentRound ?? 0))
            _roundComboCount = 0;
    }

    private void OnLevelLoaded(bool isLoaded)
    {
        if (isLoaded)
            ResetFeedbacks();
    }
}
