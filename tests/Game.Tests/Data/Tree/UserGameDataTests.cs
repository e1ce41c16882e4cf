/*
 * Covers the game data branch and the small rules its records carry. It first pins what a freshly
 * built branch contains, then exercises booster unlocking, the segment history limit, notification
 * updates and sorting, badge equality and session times. Each test builds its own records in
 * memory and calls their methods directly, with no encoding involved. Many cases sit on either
 * side of a threshold, so changing a limit or a comparison shows up at once.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Data.Tree.Progress;

namespace PizzaPuzzle.Game.Tests.Data.Tree;

public class UserGameDataTests
{
    [Fact]
    public void A_new_branch_holds_all_twenty_records_with_their_defaults()
    {
        var game = new UserGameData();

        // GetFields returns the public fields, so adding or removing one changes the count, and a
        // new child record left null fails the check after it.
        var children = typeof(UserGameData).GetFields().Select(field => field.GetValue(game)).ToList();
        Assert.Equal(20, children.Count);
        Assert.All(children, Assert.NotNull);
        Assert.Equal(1, game.PuzzleData.Level);
        Assert.Empty(game.PuzzleData.History);
        Assert.Empty(game.Transactions.Transactions);
        Assert.Empty(game.Tutorials.CompletedTutorials);
        Assert.Empty(game.SegmentsData.UserSegmentHistory);
        Assert.Empty(game.Sessions.Sessions);
        Assert.Empty(game.LocalABsData.LocalABs);
        Assert.Empty(game.PersistentABGroups.PersistentABGroups);
        Assert.Empty(game.UnlimitedTimers.Timers);
        Assert.Empty(game.SeasonalAssetsData.LockedSeasonalAssets);
        Assert.Empty(game.SeasonalAssetsData.AssetSeasonOverrides);
        Assert.Empty(game.UniqueIdData.UniqueIds);
        // These lists start as null, not empty, so code that reads a fresh branch has to check
        // before enumerating them. The two states also differ in the stored form, as nil and as an
        // empty array.
        Assert.Null(game.Currencies.Currencies);
        Assert.Null(game.Currencies.Timers);
        Assert.Null(game.Boosters.Boosters);
        Assert.Null(game.UserProperties.UserProperties);
        Assert.Null(game.Badges.Badges);
        Assert.Null(game.Badges.BadgesToRemove);
        Assert.Null(game.Notifications.Notifications);
        // A branch built in code starts with status Default, whereas a TimeData decoded from a map
        // without a Status key reads as Active.
        Assert.Equal(TimeData.State.Default, game.DailyRewardData.TimeData.Status);
        Assert.Equal(TimeData.State.Default, game.DailyRewardData.FreeTimeData.Status);
        Assert.Equal(string.Empty, game.RateData.LastVersion);
    }

    [Fact]
    public void A_new_try_counts_as_failed()
    {
        Assert.True(new PuzzleTry().IsFailed);
        Assert.Equal(FailReason.NoPlaceLeft, new PuzzleTry().FailReason);
    }

    /// <summary>
    /// The pairs bracket each threshold: booster 2 opens at level 5 and booster 1 at level 14, both
    /// inclusive. Booster 3 stays locked even at level 1000. The booster is passed in and changed
    /// directly, without being in the Boosters list.
    /// </summary>
    [Theory]
    [InlineData(2, 4, false)]
    [InlineData(2, 5, true)]
    [InlineData(1, 13, false)]
    [InlineData(1, 14, true)]
    [InlineData(3, 1000, false)]
    public void Boosters_unlock_at_their_level(int boosterId, int level, bool unlocked)
    {
        var boosters = new UserBoostersData();
        var booster = new UserBoosterData(boosterId, false, 0);

        boosters.TryUnlockBooster(booster, level);

        Assert.Equal(unlocked, booster.Unlocked);
    }

    [Fact]
    public void An_unlocked_booster_stays_unlocked_and_unlocked_ones_are_listed_in_order()
    {
        // Level 1 is below booster 1's threshold of 14, so the call shows that a low level does
        // not lock it again. The listing then skips the locked booster 3 and keeps the stored
        // order.
        var peel = new UserBoosterData(1, true, 0);
        var freezer = new UserBoosterData(2, true, 0);
        var boosters = new UserBoostersData { Boosters = [peel, new UserBoosterData(3, false, 0), freezer] };

        boosters.TryUnlockBooster(peel, 1);

        Assert.True(peel.Unlocked);
        Assert.Equal([peel, freezer], boosters.GetUnlockedBoosters());
        Assert.Empty(new UserBoostersData { Boosters = [new UserBoosterData(1, false, 0)] }.GetUnlockedBoosters());
    }

    /// <summary>
    /// The oldest entry goes only when exactly 25 are stored before the new one is added. With 24
    /// the list grows to 25 and still starts at id 0; with 25, id 0 is dropped and id 1 leads; with
    /// 26 nothing is dropped and the list reaches 27.
    /// </summary>
    [Theory]
    [InlineData(24, 25, 0)]
    [InlineData(25, 25, 1)]
    [InlineData(26, 27, 0)]
    public void The_segment_history_drops_its_oldest_only_at_exactly_the_limit(int stored, int expectedCount, int expectedFirstId)
    {
        var segments = new UserSegmentsData { UserSegmentHistory = Enumerable.Range(0, stored).Select(id => new UserSegmentData(id, id)).ToList() };

        segments.SaveSegmentChange(500, 1234);

        Assert.Equal(expectedCount, segments.UserSegmentHistory.Count);
        Assert.Equal(expectedFirstId, segments.UserSegmentHistory[0].Id);
        Assert.Equal((500, 1234L), (segments.UserSegmentHistory[^1].Id, segments.UserSegmentHistory[^1].ChangeTime));
    }

    [Fact]
    public void Notifications_update_in_place_and_keep_their_scheduled_flag()
    {
        // Matching is by id. Title, body, group and delivery time are copied into the stored
        // object, so references to it stay valid, while its Scheduled flag stays true. The update
        // object itself is not put in the list; the unknown id 8 is added as a second entry.
        var stored = new UserNotificationData(7, "old", "old body", "lives", 100) { Scheduled = true };
        var notifications = new UserNotificationsData { Notifications = [stored] };
        var update = new UserNotificationData(7, "new", "new body", "coins", 200);

        notifications.AddOrUpdateNotification(update);
        notifications.AddOrUpdateNotification(new UserNotificationData(8, "t", "b", "g", 50));

        Assert.Equal(2, notifications.Notifications.Count);
        Assert.Same(stored, notifications.FindNotificationById(7));
        Assert.Equal(("new", "new body", "coins", 200L, true), (stored.Title, stored.Body, stored.Group, stored.DeliveryTime, stored.Scheduled));
        Assert.DoesNotContain(notifications.Notifications, entry => ReferenceEquals(entry, update));
    }

    [Fact]
    public void Removing_or_finding_a_missing_notification_does_nothing()
    {
        var notifications = new UserNotificationsData { Notifications = [new UserNotificationData(1, "t", "b", "g", 5)] };

        // An unknown id must leave the list as it was, without throwing.
        notifications.RemoveNotification(2);
        Assert.Null(notifications.FindNotificationById(2));
        Assert.Single(notifications.Notifications);

        notifications.RemoveNotification(1);
        Assert.Empty(notifications.Notifications);
    }

    [Fact]
    public void Notifications_sort_by_delivery_time()
    {
        // long.MinValue guards the comparison: subtracting times would overflow, as long.MinValue
        // - 300 wraps to a large positive number and would sort that entry last. List.Sort does
        // not keep the order of equal items, so entries 1 and 3 are only checked to compare as
        // equal.
        var list = new List<UserNotificationData> { new(1, "", "", "", 300), new(2, "", "", "", long.MinValue), new(3, "", "", "", 300), new(4, "", "", "", 5) };

        list.Sort();

        Assert.Equal([2, 4], list.Take(2).Select(entry => entry.Id));
        Assert.Equal(0, list[2].CompareTo(list[3]));
    }

    [Fact]
    public void Badges_differ_by_value_and_hash_as_their_three_fields()
    {
        var badge = new BadgeInfo(BadgeType.CityTab, 2, 1);

        Assert.NotEqual(badge, new BadgeInfo(BadgeType.CityTab, 2, 5));
        Assert.Equal(badge, new BadgeInfo(BadgeType.CityTab, 2, 1));
        Assert.False(badge.Equals(null));
        // Worked through, 1 * 397 is 397, ^ 2 gives 399, * 397 gives 158403, and ^ 1 gives 158402.
        // A different multiplier or way of combining the fields would change the result.
        Assert.Equal(unchecked((((1 * 397) ^ 2) * 397) ^ 1), badge.GetHashCode());
    }

    [Fact]
    public void Session_start_times_hold_past_2038()
    {
        // This is 2147558400 seconds, about 75,000 past int.MaxValue, so a cast to int anywhere
        // between the constructor and GetEntryTime would change it.
        var afterOverflow = new DateTimeOffset(2038, 1, 20, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        Assert.Equal(afterOverflow, new UserSessionData(afterOverflow).GetEntryTime());
    }
}
