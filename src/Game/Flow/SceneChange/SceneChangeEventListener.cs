using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Flow.Scenes;
using PizzaPuzzle.Game.Core.SceneChange;

namespace PizzaPuzzle.Game.Flow.SceneChange;

/// <summary>
/// When the player arrives on the home screen, at start-up and each time a played level is left, asks every
/// part of the game that may greet them for its offers and queues the ones that may play now, highest
/// priority first, so the action queue plays them one after another. A start that goes on into one of the first
/// levels keeps its greetings for the home screen that the level's end leads to: over the level, their rewards
/// would fly to counters the player does not see.
/// </summary>
public sealed class SceneChangeEventListener : Service<SceneChangeEventListener>
{
    private readonly List<AutoQueueInfo> _autoQueueInfos = new(30);
    private GameActionQueueManager? _gameActionQueueManager;
    private SceneReadyEvent? _sceneReadyEvent;
    private PuzzleLevelUnloadStartEvent? _puzzleLevelUnloadStartEvent;
    private IAutoQueueSource? _gameSceneSource;
    private bool _puzzlePlayed;

    /// <summary>The sources that live outside the game scene; set by the scene's builder.</summary>
    public List<IAutoQueueSource> Sources { get; } = [];

    public override void Init()
    {
        _gameActionQueueManager = Require<GameActionQueueManager>();
        var dependencies = new List<Service?> { _gameActionQueueManager };
        dependencies.AddRange(Sources.OfType<Service>());
        SetDependencies([.. dependencies]);
        _sceneReadyEvent = Require<SceneReadyEvent>();
        _puzzleLevelUnloadStartEvent = Require<PuzzleLevelUnloadStartEvent>();
    }

    public override void Begin()
    {
        _sceneReadyEvent!.Subscribe(OnSceneReady);
        _puzzleLevelUnloadStartEvent!.Subscribe(OnPuzzleLevelUnloadStart);
        SetReady();
    }

    public override void Dispose()
    {
        _sceneReadyEvent?.UnSubscribe(OnSceneReady);
        _puzzleLevelUnloadStartEvent?.UnSubscribe(OnPuzzleLevelUnloadStart);
    }

    public bool IsModeProvided(AutoQueueMode mode) => mode == AutoQueueMode.Always || (mode == AutoQueueMode.WaitPuzzleAction && _puzzlePlayed);

    private void OnSceneReady(Scene scene)
    {
        if (scene.Name != SceneConstants.GameScene)
        {
            return;
        }

        // The pizza box lives in the game scene, so it is there only now.
        _gameSceneSource = Provider.Get<PizzaBoxService>();
        if (Provider.Get<GameSceneLoadService>() is not { GoesOnIntoLevel: true })
            CheckSceneChange();
    }

    private void OnPuzzleLevelUnloadStart(bool isPlayed)
    {
        if (!isPlayed)
        {
            return;
        }

        _puzzlePlayed = true;
        CheckSceneChange();
    }

    private void CheckSceneChange()
    {
        _autoQueueInfos.Clear();
        foreach (var source in Sources)
        {
            _autoQueueInfos.AddRange(source.GetAutoQueues());
        }

        if (_gameSceneSource is not null)
        {
            _autoQueueInfos.AddRange(_gameSceneSource.GetAutoQueues());
        }

        _autoQueueInfos.Sort();
        foreach (var info in _autoQueueInfos)
        {
            if (!info.IsNone() && IsModeProvided(info.Mode) && info.Action is { } action)
            {
                _gameActionQueueManager!.QueueAction(action);
            }
        }
    }
}
