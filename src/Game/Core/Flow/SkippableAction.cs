using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>
/// Decides, when its turn comes, whether an inner action is still wanted: unless the skip condition holds,
/// the inner action is queued to play next in context, keeping the HUD as it is. Either way it completes at once.
/// </summary>
public sealed class SkippableAction : GameAction
{
    public const string IdPrefix = "Skippable";

    private readonly GameActionQueueManager _gameActionQueueManager;
    private readonly Func<bool> _skipCondition;

    public SkippableAction(GameAction gameAction, Func<bool> skipCondition, GameActionQueueManager queue, HudConfig? hudConfig = null)
        : base(IdPrefix + gameAction.Id, gameAction.QueueType, hudConfig)
    {
        GameAction = gameAction;
        _skipCondition = skipCondition;
        _gameActionQueueManager = queue;
    }

    public GameAction GameAction { get; }

    public override void Play()
    {
        if (!_skipCondition())
        {
            GameAction.QueueType = QueueType.InContext;
            HudConfig = _gameActionQueueManager.LastConfig();
            _gameActionQueueManager.QueueAction(GameAction);
        }

        Complete();
    }
}
