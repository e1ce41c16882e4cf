/*
 * Checks how badges are added, looked up, marked for removal and removed, using the service on
 * real saved data. DataRuns starts and quits the data layer, so one test can carry badges across a
 * restart. The added and removed events are written as short strings into one list, which gives
 * the tests both the number and the order of changes. The last test ties a tracker object's
 * visibility to a condition on the badges.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Game.Tests.Data;

namespace PizzaPuzzle.Game.Tests.Economy.Rewards;

/// <summary>The badges through their service, with a real restart between the runs that need one.</summary>
public sealed class BadgeServiceTests : IDisposable
{
    private readonly DataRuns _runs = new();
    private readonly List<string> _events = [];

    public BadgeServiceTests() => Start();

    public void Dispose() => _runs.Dispose();

    private static BadgeService Badges => Get<BadgeService>();

    /// <summary>
    /// Fails with the service's name when no provider exists or the type is missing, which is
    /// easier to read than a null reference later.
    /// </summary>
    private static T Get<T>() where T : Service => ServiceProvider.Instance?.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    [Fact]
    public void An_equal_badge_is_added_once_and_two_values_of_one_id_are_both_kept_the_first_returned()
    {
        Badges.Add(new BadgeInfo(BadgeType.CityTab, 3, 1));
        Badges.Add(new BadgeInfo(BadgeType.CityTab, 3, 1));
        // Differs from the first two in its value alone, 2 against 1, and so counts as a new
        // badge. The second equals the first and is ignored.
        Badges.Add(new BadgeInfo(BadgeType.CityTab, 3, 2));

        Assert.Equal(["added CityTab 3 1", "added CityTab 3 2"], _events);
        Assert.True(Badges.TryGetBadgeWithTypeAndId(BadgeType.CityTab, 3, out var first));
        Assert.Equal(1, first.Value);
        Assert.True(Badges.DoesBadgeWithTypeExist(BadgeType.CityTab));
        Assert.False(Badges.DoesBadgeWithTypeAndIdExist(BadgeType.CityTab, 4));
    }

    [Fact]
    public void A_badge_marked_twice_stays_until_the_next_start_and_is_removed_once_then()
    {
        var badge = new BadgeInfo(BadgeType.DailyReward, 0, 0);
        Badges.Add(badge);
        var mark = Get<BadgeWillBeRemovedEvent>();
        mark.Fire(badge);
        // A separate instance with equal values, so the repeated mark must be recognised by
        // content and not by reference.
        mark.Fire(new BadgeInfo(BadgeType.DailyReward, 0, 0));
        // Marked but no longer there: passed over at the next start.
        mark.Fire(new BadgeInfo(BadgeType.CityTab, 9, 9));
        Assert.True(Badges.DoesExactBadgeExist(badge));
        // The marks have to outlive the quit, so the data is flagged as changed by hand, without
        // raising the operation count.
        _runs.Data.SetDirty(incrementOperations: false);

        Restart();

        Assert.False(Badges.DoesExactBadgeExist(badge));
        // Restart empties the list before starting, so this single entry comes from the start
        // itself and shows that the double mark removed once.
        Assert.Equal(["removed DailyReward 0 0"], _events);
        Assert.Empty(Badges.Data.BadgesToRemove!);
    }

    [Fact]
    public void Removing_all_of_a_type_without_any_fires_nothing_and_leaves_the_data_clean()
    {
        Badges.Add(new BadgeInfo(BadgeType.CityTab, 1, 0));
        // Saving clears the dirty flag, without which the checks below could not tell whether a
        // removal touched the data.
        _runs.Data.SaveNow();
        _events.Clear();
        Assert.False(_runs.Data.IsDirty);

        Badges.RemoveAllByType(BadgeType.DailyRewardFreeRewardSeen);
        Assert.Empty(_events);
        Assert.False(_runs.Data.IsDirty);

        Badges.RemoveAllByType(BadgeType.CityTab);
        Assert.Equal(["removed CityTab 1 0"], _events);
        Assert.True(_runs.Data.IsDirty);
    }

    [Fact]
    public void A_tracker_shows_exactly_while_its_condition_holds_and_asks_again_at_every_badge_change()
    {
        var tracker = new GameObject("Badge").AddComponent<BadgeTracker>().Connected();
        // Init evaluates the condition at once, and with no badge yet the object is hidden before
        // any event arrives.
        tracker.Init(() => Badges.DoesBadgeWithTypeExist(BadgeType.CityTab));
        Assert.False(tracker.GameObject.ActiveSelf);

        Badges.Add(new BadgeInfo(BadgeType.CityTab, 1, 0));
        Assert.True(tracker.GameObject.ActiveSelf);

        Badges.RemoveAllByType(BadgeType.CityTab);
        Assert.False(tracker.GameObject.ActiveSelf);
    }

    private void Start()
    {
        _runs.Start(addServices: services => BadgeService.AddTo(services));
        // Subscribing after the start is early enough here, because a first run has no marked
        // badges to remove.
        Get<BadgeAddedEvent>().Subscribe(badge => _events.Add($"added {badge.Type} {badge.IdInType} {badge.Value}"));
        Get<BadgeRemovedEvent>().Subscribe(badge => _events.Add($"removed {badge.Type} {badge.IdInType} {badge.Value}"));
    }

    private void Restart()
    {
        _runs.Quit();
        _events.Clear();
        // Marked badges are removed while the services start. The subscription is therefore made
        // as they are being added; one made after Start returned would miss those events.
        _runs.Start(addServices: services =>
        {
            BadgeService.AddTo(services);
            services.GetComponent<BadgeRemovedEvent>()!.Subscribe(badge => _events.Add($"removed {badge.Type} {badge.IdInType} {badge.Value}"));
        });
    }
}
