using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The pizza box on the home screen, carrying the player's level. Back from a won level it first shows the
/// level just won, then offers the scene-change queue its animation: the old box goes out and a new one
/// comes in with the new number.
/// </summary>
public sealed class PizzaBoxService : Service<PizzaBoxService>, IAutoQueueSource
{
    public const string ActionId = "PizzaBox";
    public const string IdleState = "PizzaIdle";
    public const string OutState = "PizzaOut";
    public const string InState = "PizzaIn";
    public const string LevelTextKey = "ui_common_level";
    public const string LevelReplacement = "level";
    public const string BoxSound = "sfx_pizza_box";

    private PuzzleLevelDataService? _puzzleLevelDataService;
    private BlockerCanvas? _blockerCanvas;
    private TranslationService? _translationService;
    private SoundService? _soundService;
    private GameActionTriggerEvent? _gameActionTriggerEvent;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private LanguageChangeEvent? _languageChangeEvent;

    /// <summary>Plays the box's states; set by the scene's builder.</summary>
    public LayeredAnimancerComponent? Animator { get; set; }

    /// <summary>The box that shows the level's text; set by the scene's builder.</summary>
    public PizzaBoxView? Box { get; set; }

    /// <summary>The home screen's play button; set by the scene's builder.</summary>
    public PlayButton? PlayButton { get; set; }

    public override void Init()
    {
        _puzzleLevelDataService = DependOn<PuzzleLevelDataService>();
        _blockerCanvas = DependOn<BlockerCanvas>();
        _translationService = DependOn<TranslationService>();
        _soundService = DependOn<SoundService>();
        _gameActionTriggerEvent = Require<GameActionTriggerEvent>();
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _languageChangeEvent = Require<LanguageChangeEvent>();
        Animator?.SetState(IdleState);
    }

    public override void Begin()
    {
        UpdateLevelText(Levels.GetCurrentLevel());
        _puzzleLevelLoadedEvent!.Subscribe(OnPuzzleLevelLoaded);
        _languageChangeEvent!.Subscribe(OnLanguageChanged);
        SetReady();
    }

    public override void Dispose()
    {
        _puzzleLevelLoadedEvent?.UnSubscribe(OnPuzzleLevelLoaded);
        _languageChangeEvent?.UnSubscribe(OnLanguageChanged);
    }

    /// <summary>Shows <paramref name="level"/>; past the last level the box keeps the last one, as there is no level after it to show.</summary>
    public void UpdateLevelText(int level)
    {
        var shown = Math.Min(level, Levels.LevelMapData.MaxLevelCount);
        var replacements = new StringStringDictionary { [LevelReplacement] = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        Box?.SetText(_translationService!.GetTranslation(LevelTextKey, replacements));
    }

    /// <summary>Nothing after a failed level; otherwise the box's animation, once a level has been played.</summary>
    public IReadOnlyList<AutoQueueInfo> GetAutoQueues() =>
        IsLastTryFailed()
            ? AutoQueueInfo.Empty
            : new AutoQueueInfo(AutoQueuePriority.PizzaBox, AutoQueueMode.WaitPuzzleAction).SetAction(GetNextBoxAnimationAction()).ToList();

    public GameAction GetNextBoxAnimationAction() => new GenericAction(ActionId, QueueType.Default, _gameActionTriggerEvent!, ActionId, PlayNextBoxAnimation);

    /// <summary>Runs over several frames; touches are blocked until the new box is in.</summary>
    public void PlayNextBoxAnimation() => PlayBoxChange().FireAndForget();

    private async Task PlayBoxChange()
    {
        try
        {
            _blockerCanvas!.SetRaycastBlockerActive(true);
            _soundService!.PlaySound(BoxSound);
            await PlayToEnd(OutState);
            var inClip = Play(InState);
            UpdateLevelText(Levels.GetCurrentLevel());
            await Wait.Seconds(inClip);
            PlayButton?.SendToBack();
            Play(IdleState);
        }
        catch (OperationCanceledException)
        {
            // The home screen was left during the animation.
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
        finally
        {
            // Whatever happened, the action ends and touches come back, so the queue never waits for good.
            _gameActionTriggerEvent?.Fire(ActionId);
            _blockerCanvas?.SetRaycastBlockerActive(false);
        }
    }

    private PuzzleLevelDataService Levels => _puzzleLevelDataService ?? throw new InvalidOperationException($"{nameof(PizzaBoxService)} is used before Init.");

    private bool IsLastTryFailed() => Levels.GetLastTry() is { IsFailed: true };

    /// <summary>Back from the play scene the box shows the level just won, so that its animation can bring in the next one.</summary>
    private void OnPuzzleLevelLoaded(bool isLoaded)
    {
        if (isLoaded)
        {
            return;
        }

        var current = Levels.GetCurrentLevel();
        // Without a try nothing was won, so the number stays.
        UpdateLevelText(Levels.GetLastTry() is { IsFailed: false } ? current - 1 : current);
    }

    private void OnLanguageChanged(string language) => UpdateLevelText(Levels.GetCurrentLevel());

    private async Task PlayToEnd(string state) => await Wait.Seconds(Play(state));

    /// <returns>The state's length in seconds; 0 without an animator.</returns>
    private float Play(string state)
    {
        if (Animator is null)
        {
            return 0f;
        }

        Animator.SetState(state);
        return Animator.GetClipForState(state)?.Length ?? 0f;
    }
}
