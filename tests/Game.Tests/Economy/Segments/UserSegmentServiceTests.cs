/*
 * Checks which segment a player is placed in, what the segment history keeps and what analytics
 * hears of it. A SegmentWorld is given the segment content as text before its game starts; the
 * start evaluates the player, and coin changes or a confirmed purchase evaluate again. Segment 1
 * is both the starting point and the fallback for missing or unusable content. The history and the
 * preferences outlive a restart, which several tests use to see what the next start makes of them.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Segments;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Platform.Store;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Economy.Segments;

public sealed class UserSegmentServiceTests
{
    [Fact]
    public void A_fresh_player_starts_in_segment_1_and_a_first_evaluation_elsewhere_is_recorded_once_with_the_old_value()
    {
        using var world = new SegmentWorld(SegmentWorld.Players);
        world.RunUntilStarted();

        Assert.Equal(3, SegmentWorld.SegmentId);
        Assert.Equal([3], SegmentWorld.History);
        // The old value is 1 although the history holds only 3: the starting segment is assumed
        // and never entered as a change.
        Assert.Equal(["segment_change segment_type=monetization new_value=3 old_value=1"], world.SegmentChanges);
        // An unrelated event is logged to show that the segment goes along with ordinary events.
        // In the recorded list it stands one place after AnalyticsParameterPosition.
        GameWorld.Get<AnalyticsService>().LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = "probe" });
        var probe = world.Analytics.Records.Last().Parameters;
        Assert.Equal(UserSegmentService.AnalyticsParameterKey, probe[UserSegmentService.AnalyticsParameterPosition + 1].Name);
        Assert.Equal("3", probe[UserSegmentService.AnalyticsParameterPosition + 1].Value);

        // Both a direct refresh and a coin change evaluate again. The result is still 3, so
        // neither adds to the history nor sends another event.
        SegmentWorld.Service.RefreshSegment();
        SegmentWorld.ChangeCoins();
        Assert.Equal([3], SegmentWorld.History);
        Assert.Single(world.SegmentChanges);
    }

    [Fact]
    public void A_first_evaluation_that_keeps_segment_1_records_nothing()
    {
        // With this content a fresh player evaluates to segment 1, the one already assumed, so
        // there is no change to record.
        using var world = new SegmentWorld(SegmentWorld.Veterans);
        world.RunUntilStarted();
        SegmentWorld.ChangeCoins();

        Assert.Equal(1, SegmentWorld.SegmentId);
        Assert.Empty(SegmentWorld.History);
        Assert.Empty(world.SegmentChanges);
    }

    [Fact]
    public void A_player_whose_last_segment_has_left_the_content_is_in_segment_1_after_a_restart()
    {
        using var world = new SegmentWorld(SegmentWorld.Players);
        world.RunUntilStarted();
        Assert.Equal(3, SegmentWorld.SegmentId);

        // Renumbering segment 3 to 4 leaves the saved segment without a counterpart. The
        // replacement matches the exact text, including the space after the colon, so it depends
        // on how the content is formatted.
        world.WriteSegments(SegmentWorld.Veterans.Replace("\"UnityId\": 3", "\"UnityId\": 4", StringComparison.Ordinal));
        world.Restart();

        Assert.Equal(1, SegmentWorld.SegmentId);
        // The fall back to segment 1 is not entered, so the history still ends in 3 while the
        // current segment is 1.
        Assert.Equal([3], SegmentWorld.History);
    }

    [Fact]
    public void The_history_keeps_the_last_25_changes_across_restarts_and_five_times_counts_only_them()
    {
        using var world = new SegmentWorld(SegmentWorld.Swapping);
        world.RunUntilStarted();
        // The start swapped into 3; each coin change swaps again, 30 changes in all: 3, 1, 3, 1 …
        for (var change = 1; change < 30; change++)
            SegmentWorld.ChangeCoins();
        world.Restart();

        var history = SegmentWorld.History;
        // The 30 changes exceed the limit of 25, so the oldest are dropped and the newest survive
        // the restart.
        Assert.Equal(25, history.Count);
        Assert.Equal(SegmentWorld.SegmentId, history[^1]);
        // Each entry is compared with the one after it. A repeated neighbour would mean that an
        // evaluation without a change had been recorded.
        Assert.All(history.Zip(history.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        var requirements = GameWorld.Get<RequirementService>();
        // Among 25 alternating entries segment 3 occurs 12 or 13 times, well over five. Segment 2
        // never occurs, so the plain requirement fails for it and the lesser one holds.
        Assert.True(requirements.IsRequirementProvided(new RequirementInfo(RequirementType.InSegmentFiveTimes, 3)));
        Assert.False(requirements.IsRequirementProvided(new RequirementInfo(RequirementType.InSegmentFiveTimes, 2)));
        Assert.True(requirements.IsRequirementProvided(new RequirementInfo(RequirementType.InSegmentFiveTimesLesser, 2)));
        Assert.True(requirements.IsRequirementProvided(new RequirementInfo(RequirementType.Segment, SegmentWorld.SegmentId)));
    }

    [Fact]
    public void A_purchase_is_judged_as_soon_as_the_store_confirms_it()
    {
        using var world = new SegmentWorld(SegmentWorld.Payers);
        world.Game.RunUntilPlaying();
        var purchases = GameWorld.Get<PurchaseService>();
        var coins = GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

        purchases.Purchase(purchases.PurchaseProductInfoCollection.Get(1)!, "test");
        // The store's dialog needs frames to appear before its buy button can be tapped.
        world.Game.Host.RunFrames(2);
        world.Game.Tap(((LocalStore)GameWorld.Get<StoreService>().Store).Dialog!.BuyButton!);

        // The coins are still unchanged while the segment is already 3, so the evaluation came
        // from the store's confirmation and not from the currency change of a paid-out reward.
        Assert.Equal(coins, GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin));
        Assert.Equal(3, SegmentWorld.SegmentId);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void The_testers_segment_holds_over_currency_changes_only_in_a_test_build(bool isTestBuild, int expected)
    {
        // This content evaluates the player to segment 1, so a 3 can only come from the tester's
        // preference.
        using var world = new SegmentWorld(SegmentWorld.Veterans, isTestBuild);
        GamePreferences.Current.SetInt(UserSegmentService.CheatSegmentKey, 3);
        // The preference is written first and the game restarted, so that the start finds it. The
        // coin change then evaluates again, which must not displace it in a test build.
        world.Restart();

        SegmentWorld.ChangeCoins();

        Assert.Equal(expected, SegmentWorld.SegmentId);
    }

    [Fact]
    public void A_testers_segment_that_names_no_segment_is_passed_over_and_the_change_reaches_every_listener()
    {
        using var world = new SegmentWorld(SegmentWorld.Players, isTestBuild: true);
        GamePreferences.Current.SetInt(UserSegmentService.CheatSegmentKey, 99);
        world.Restart();
        var heard = new List<CurrencyChangeEvent.Data>();
        // The late priority places this listener behind those of normal priority, so hearing both
        // changes shows that no earlier listener broke off the event.
        GameWorld.Get<CurrencyChangeEvent>().Subscribe(heard.Add, EventPriority.Late);
        var coins = GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

        SegmentWorld.ChangeCoins(25);
        SegmentWorld.ChangeCoins(25);

        // Segment 99 does not exist, so the normal evaluation decides and gives 3, as it does for
        // these players without a preference.
        Assert.Equal(3, SegmentWorld.SegmentId);
        Assert.Equal(coins + 50, GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin));
        Assert.Equal(2, heard.Count);
        // One warning for the restart and both coin changes together: later evaluations do not
        // repeat it.
        Assert.Single(world.Game.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Warning && entry.Text.Contains("segment 99", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text breaks off in the middle of the JSON. The second is valid but holds only
    /// segment 3, so the fallback segment is missing. Both must end in the same state.
    /// </summary>
    [Theory]
    [InlineData("{ \"Collection\": [ { \"Name\": ", "cannot be read")]
    [InlineData("{ \"Collection\": [ { \"Name\": \"Payers\", \"UnityId\": 3 } ] }", "has no segment 1")]
    public void Segments_that_cannot_be_read_or_lack_segment_1_are_reported_and_everyone_plays_on_in_segment_1(string text, string logged)
    {
        // Written before the game starts: its content is read on a worker from the start on.
        using var world = new SegmentWorld(text);
        // The expected errors are announced before the game runs, since the content is read during
        // the start.
        world.Game.Host.ExpectLog(LogChannel.Error, logged);
        world.Game.Host.ExpectLog(LogChannel.Error, "The segments cannot be read, so every player is in segment 1");
        // An unreadable file leaves the catalogue, and the content patches, without segments.
        world.Game.Host.ExpectLog(LogChannel.Error, "No asset or label 'SegmentInfoCollection' is in the catalogue.");

        world.Game.RunUntilPlaying();

        Assert.Equal(1, SegmentWorld.SegmentId);
        Assert.Empty(SegmentWorld.History);
    }
}
