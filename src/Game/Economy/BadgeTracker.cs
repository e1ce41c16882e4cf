using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// A badge marker on screen: shown exactly while its condition holds, asked again whenever a badge comes or goes.
/// It stays subscribed while hidden, so a later change can show it again. It subscribes the first time it is both
/// enabled and connected to the game's services, whichever comes last.
/// </summary>
public sealed class BadgeTracker : Component, IServiceClient
{
    private Func<bool>? _badgeConditionChecker;
    private BadgeAddedEvent? _addedEvent;
    private BadgeRemovedEvent? _removedEvent;
    private bool _enabled;
    private bool _subscribed;

    public void Connect(ServiceContext services)
    {
        _addedEvent ??= services.Require<BadgeAddedEvent>();
        _removedEvent ??= services.Require<BadgeRemovedEvent>();
        Subscribe();
    }

    public void Init(Func<bool>? condition)
    {
        _badgeConditionChecker = condition;
        GameObject.SetActive(true);
        if (_subscribed)
            Evaluate();
    }

    protected override void OnEnabled()
    {
        _enabled = true;
        Subscribe();
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
        {
            _addedEvent!.UnSubscribe(OnBadgeChanged);
            _removedEvent!.UnSubscribe(OnBadgeChanged);
        }

        base.OnDestroyed();
    }

    private void Subscribe()
    {
        if (_subscribed || !_enabled || _addedEvent is null || _removedEvent is null)
            return;
        _addedEvent.Subscribe(OnBadgeChanged);
        _removedEvent.Subscribe(OnBadgeChanged);
        _subscribed = true;
        Evaluate();
    }

    private void OnBadgeChanged(BadgeInfo badge) => Evaluate();

    private void Evaluate()
    {
        if (_badgeConditionChecker is { } condition)
            GameObject.SetActive(condition());
    }
}
