using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// A badge marker on screen: shown exactly while its condition holds, asked again whenever a badge comes or goes.
/// It stays subscribed while hidden, so a later change can show it again.
/// </summary>
public sealed class BadgeTracker : Component
{
    private Func<bool>? _badgeConditionChecker;
    private BadgeAddedEvent? _addedEvent;
    private BadgeRemovedEvent? _removedEvent;
    private bool _subscribed;

    public void Init(Func<bool>? condition)
    {
        _badgeConditionChecker = condition;
        GameObject.SetActive(true);
        if (_subscribed)
            Evaluate();
    }

    protected override void OnEnabled()
    {
        if (_subscribed)
            return;
        var provider = ServiceProvider.Instance;
        _addedEvent = provider?.Get<BadgeAddedEvent>();
        _removedEvent = provider?.Get<BadgeRemovedEvent>();
        _addedEvent?.Subscribe(OnBadgeChanged);
        _removedEvent?.Subscribe(OnBadgeChanged);
        _subscribed = true;
        Evaluate();
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
        {
            _addedEvent?.UnSubscribe(OnBadgeChanged);
            _removedEvent?.UnSubscribe(OnBadgeChanged);
        }

        base.OnDestroyed();
    }

    private void OnBadgeChanged(BadgeInfo badge) => Evaluate();

    private void Evaluate()
    {
        if (_badgeConditionChecker is { } condition)
            GameObject.SetActive(condition());
    }
}
