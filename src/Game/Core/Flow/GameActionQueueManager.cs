using System.Text;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>
/// Plays queued game actions one at a time, by queue priority and first in, first out within a queue,
/// while the game state lets actions play and the loading screen is not up. Forced actions play beside
/// them regardless of the game state. Completion is looked at once per frame, after all updates, so an
/// action started in one frame is seen complete at the earliest in the next, and at most one ordinary
/// action starts per frame.
/// </summary>
public sealed class GameActionQueueManager : Service<GameActionQueueManager>
{
    public const string NoActionId = "NoAction";

    private const int DefaultQueueCount = (int)QueueType.Highest + 1;

    private readonly List<List<GameAction>> _defaultQueues = [];
    private readonly List<GameAction> _forceQueue = [];
    private readonly List<List<GameAction>> _allQueues = [];
    private GameStateManager? _gameStateManager;
    private ILoadingScreen? _loadingService;
    private LogService? _logService;
    private IHudConfigStack? _hud;
    private GameAction? _currentAction;
    private GameAction? _forcedAction;
    private HudConfig? _lastConfig;

    public GameActionQueueManager()
    {
        // Built with the manager rather than in Begin, so an early caller finds the queues in place.
        for (var i = 0; i < DefaultQueueCount; i++)
        {
            var queue = new List<GameAction>();
            _defaultQueues.Add(queue);
            _allQueues.Add(queue);
        }

        _allQueues.Add(_forceQueue);
    }

    public override void Init()
    {
        _gameStateManager = DependOn<GameStateManager>();
        _loadingService = DependOnImplementation<ILoadingScreen>();
        _logService = DependOn<LogService>();
    }

    public override void Begin() => SetReady();

    /// <summary>Queues the action unless the same action is playing or already waits in its own queue.</summary>
    public void QueueAction(GameAction action)
    {
        var queue = QueueOf(action.QueueType);
        if (IsSameAction(_forcedAction, action) || IsSameAction(_currentAction, action) || Contains(queue, action.Id))
        {
            return;
        }

        queue.Add(action);
        LogActions("QueueLog : Action queued: " + action.Id + AtFrame());
    }

    public bool HasActionInQueues()
    {
        foreach (var queue in _allQueues)
        {
            if (!queue.IsEmpty())
            {
                return true;
            }
        }

        return false;
    }

    public bool HasActionInQueues(string actionId)
    {
        foreach (var queue in _allQueues)
        {
            if (Contains(queue, actionId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first waiting action of type <typeparamref name="T"/>, ordinary queues from the lowest, then the force queue.</summary>
    public T? GetActionInQueue<T>()
        where T : GameAction
    {
        foreach (var queue in _allQueues)
        {
            foreach (var action in queue)
            {
                if (action is T match)
                {
                    return match;
                }
            }
        }

        return null;
    }

    public bool HasPlayingAction() => _currentAction is not null || _forcedAction is not null;

    public HudConfig? LastConfig() => _lastConfig;

    public string GetCurrentActionId() => _forcedAction?.Id ?? _currentAction?.Id ?? NoActionId;

    /// <summary>Whether the first non-empty queue holds this action alone; true when every queue is empty.</summary>
    public bool IsOnlyActionInQueue(GameAction action)
    {
        foreach (var queue in _allQueues)
        {
            if (queue.IsEmpty())
            {
                continue;
            }

            return queue.Count == 1 && queue[0].Equals(action);
        }

        return true;
    }

    /// <summary>Drops every waiting ordinary action without disposing it; forced and playing actions stay.</summary>
    public void ClearQueues()
    {
        foreach (var queue in _defaultQueues)
        {
            queue.Clear();
        }
    }

    public void CheckForcedActionCompleted()
    {
        if (_forcedAction is not { Completed: true } forced)
        {
            return;
        }

        LogActions("QueueLog : Force Action completed : " + forced.Id + AtFrame());
        _forcedAction = null;
        CheckHudConfig();
    }

    public void CheckCurrentActionCompleted()
    {
        if (_currentAction is not { Completed: true } current)
        {
            return;
        }

        LogActions("QueueLog : Action completed : " + current.Id + AtFrame());
        _currentAction = null;
        CheckHudConfig();
    }

    protected override void OnLateUpdate()
    {
        if (!IsReady() || _loadingService!.IsLoading())
        {
            return;
        }

        CheckForcedActionCompleted();
        if (_forcedAction is not null)
        {
            return;
        }

        if (!_forceQueue.IsEmpty())
        {
            var forced = _forceQueue.Dequeue();
            _forcedAction = forced;
            forced.Play();
            LogActions("QueueLog : Force Action playing : " + forced.Id + AtFrame());
        }

        CheckCurrentActionCompleted();
        while (_currentAction is null && _forcedAction is null && _gameStateManager!.IsActionPlayable())
        {
            if (HighestWaitingQueue() is not { } queue)
            {
                return;
            }

            var next = queue.Dequeue();
            _currentAction = next;
            next.Play();
            ApplyNextActionHudConfig(next);
            LogActions("QueueLog : Action playing : " + next.Id + AtFrame());
        }
    }

    private static bool IsSameAction(GameAction? playing, GameAction action) => playing is not null && playing.Equals(action);

    private static bool Contains(List<GameAction> queue, string actionId)
    {
        foreach (var waiting in queue)
        {
            if (string.Equals(waiting.Id, actionId, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private string AtFrame() => " at frame " + Host.Time.FrameCount;

    private List<GameAction> QueueOf(QueueType type) => type switch
    {
        QueueType.Force => _forceQueue,
        >= QueueType.Lowest and <= QueueType.Highest => _defaultQueues[(int)type],
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "An action must name one of the declared queues."),
    };

    private List<GameAction>? HighestWaitingQueue()
    {
        for (var i = _defaultQueues.Count - 1; i >= 0; i--)
        {
            if (!_defaultQueues[i].IsEmpty())
            {
                return _defaultQueues[i];
            }
        }

        return null;
    }

    private void ApplyNextActionHudConfig(GameAction action)
    {
        if (ReferenceEquals(action.HudConfig, _lastConfig))
        {
            return;
        }

        if (_lastConfig is not null)
        {
            HudService()?.ReleaseConfig(_lastConfig, instant: false);
        }

        _lastConfig = action.HudConfig;
        if (_lastConfig is not null)
        {
            HudService()?.ApplyConfig(_lastConfig, instant: false);
        }
    }

    /// <summary>The configuration lives while actions wait; the playing ones do not keep it.</summary>
    private void CheckHudConfig()
    {
        if (HasActionInQueues() || _lastConfig is null)
        {
            return;
        }

        HudService()?.ReleaseConfig(_lastConfig, instant: false);
        _lastConfig = null;
    }

    private IHudConfigStack? HudService() => _hud ??= Provider.FindImplementation<IHudConfigStack>();

    private void LogActions(string prefix)
    {
        if (_logService is not { CurrentLevel: <= LogLevel.Verbose })
        {
            return;
        }

        var text = new StringBuilder(prefix).AppendLine().Append("QueueLog : Dumping actions ...");
        if (_forcedAction is not null)
        {
            text.AppendLine().Append("<color=yellow>QueueLog : Force Action : ").Append(_forcedAction.Id).Append("</color>");
        }

        if (_currentAction is not null)
        {
            text.AppendLine().Append("<color=yellow>QueueLog : Current Action : ").Append(_currentAction.Id).Append("</color>");
        }

        text.AppendLine().Append("    <color=green>Force Queue</color>");
        AppendWaiting(text, _forceQueue);
        for (var i = 0; i < _defaultQueues.Count; i++)
        {
            text.AppendLine().Append("    <color=green>").Append((QueueType)i).Append(" + Queue</color>");
            AppendWaiting(text, _defaultQueues[i]);
        }

        _logService.LogVerbose(text.ToString());
    }

    private static void AppendWaiting(StringBuilder text, List<GameAction> queue)
    {
        foreach (var action in queue)
        {
            text.AppendLine().Append("        <color=red>").Append(action.Id).Append("</color>");
        }
    }
}
