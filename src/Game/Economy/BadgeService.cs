using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// The player's badges, the small markers that point at something new: added once each, asked about by type and id,
/// removed at once or marked to go at the next start. Every change is announced. Adding and removing do not mark
/// the data dirty; the lists are written with the next save.
/// </summary>
public sealed class BadgeService : Service<BadgeService>
{
    private DataService? _dataService;
    private BadgeAddedEvent? _addedEvent;
    private BadgeRemovedEvent? _removedEvent;
    private BadgeWillBeRemovedEvent? _willBeRemovedEvent;
    private UserBadgesData? _data;

    /// <summary>The badge the testers' add copies.</summary>
    public BadgeInfo TestInfo { get; set; } = new(BadgeType.DailyReward, 0, 0);

    public UserBadgesData Data => _data ?? throw new InvalidOperationException($"{nameof(BadgeService)} is used before it has begun.");

    private List<BadgeInfo> Badges => Data.Badges ??= [];

    private List<BadgeInfo> BadgesToRemove => Data.BadgesToRemove ??= [];

    /// <summary>Adds the service with its three events to a services object.</summary>
    public static BadgeService AddTo(GameObject services)
    {
        services.AddComponent<BadgeAddedEvent>();
        services.AddComponent<BadgeRemovedEvent>();
        services.AddComponent<BadgeWillBeRemovedEvent>();
        return services.AddComponent<BadgeService>();
    }

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _addedEvent = Require<BadgeAddedEvent>();
        _removedEvent = Require<BadgeRemovedEvent>();
        _willBeRemovedEvent = Require<BadgeWillBeRemovedEvent>();
    }

    public override void Begin()
    {
        _data = _dataService!.GetRootData().GameData!.Badges;
        _willBeRemovedEvent!.Subscribe(OnBadgeWillBeRemoved);
        SetDirty();
        SetReady();
    }

    public override void Dispose() => _willBeRemovedEvent?.UnSubscribe(OnBadgeWillBeRemoved);

    public void Add(BadgeInfo badge)
    {
        if (Badges.Contains(badge))
            return;
        Badges.Add(badge);
        _addedEvent!.Fire(badge);
    }

    public bool Remove(BadgeInfo badge)
    {
        if (!Badges.Remove(badge))
            return false;
        _removedEvent!.Fire(badge);
        return true;
    }

    public bool DoesExactBadgeExist(BadgeInfo badge) => Badges.Contains(badge);

    public bool DoesBadgeWithTypeExist(BadgeType type) => Badges.Exists(badge => badge.Type == type);

    public bool DoesBadgeWithTypeAndIdExist(BadgeType type, int idInType) => TryGetBadgeWithTypeAndId(type, idInType, out _);

    public bool TryGetBadgeWithType(BadgeType type, [NotNullWhen(true)] out BadgeInfo? badge)
    {
        badge = Badges.Find(candidate => candidate.Type == type);
        return badge is not null;
    }

    public bool TryGetBadgeWithTypeAndId(BadgeType type, int idInType, [NotNullWhen(true)] out BadgeInfo? badge)
    {
        badge = Badges.Find(candidate => candidate.Type == type && candidate.IdInType == idInType);
        return badge is not null;
    }

    public void RemoveAllByType(BadgeType type)
    {
        for (var i = Badges.Count - 1; i >= 0; i--)
        {
            var badge = Badges[i];
            if (badge.Type != type)
                continue;
            Badges.RemoveAt(i);
            _removedEvent!.Fire(badge);
            _dataService!.SetDirty(incrementOperations: false);
        }
    }

    /// <summary>Removes the badges marked to go; one that is no longer there is passed over.</summary>
    public void SetDirty()
    {
        foreach (var badge in BadgesToRemove)
            Remove(badge);
        BadgesToRemove.Clear();
    }

    public void CheatAdd() => Add(new BadgeInfo(TestInfo.Type, TestInfo.IdInType, TestInfo.Value));

    public void DeleteAll()
    {
        for (var i = Badges.Count - 1; i >= 0; i--)
            Remove(Badges[i]);
    }

    private void OnBadgeWillBeRemoved(BadgeInfo badge)
    {
        if (!BadgesToRemove.Contains(badge))
            BadgesToRemove.Add(badge);
    }
}
