/*
 * Tests which gift the welcome-back check picks for an absence, and what becomes of it afterwards.
 * A test starts a run at one time, quits, and starts another later; the second start compares its
 * clock with the saved last-check time and selects a tier. Rewards can then be put in, kept over a
 * restart and granted through the queued action. The cheat days and the test build flag must be
 * set before the start that is to read them.
 */
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.WelcomeBack;

namespace PizzaPuzzle.Game.Tests.Economy.Rewards;

/// <summary>
/// The welcome-back check at start-up, with tiers of 60, 1440 and 4320 minutes: a first run ends at the time the
/// player was last seen, and the next starts after the absence at a chosen time of day.
/// </summary>
public sealed class WelcomeBackServiceTests : IDisposable
{
    /// <summary>
    /// A fixed UTC date, so the hour and minute a test adds are exactly the time of day the check
    /// sees.
    /// </summary>
    private static readonly DateTimeOffset Day = new(2026, 3, 10, 0, 0, 0, TimeSpan.Zero);

    private readonly WalletRuns _runs = new();
    /// <summary>
    /// Read when a run builds its services, so a test sets it before calling `StartAt`.
    /// </summary>
    private bool _isTestBuild;

    public WelcomeBackServiceTests() => _runs.AddServices = services =>
    {
        services.GetComponent<ApplicationService>()!.VersionConfig = VersionConfig.OfThisBuild(_isTestBuild);
        services.AddComponent<GameActionTriggerEvent>();
        services.AddComponent<PuzzleLevelLoadedEvent>();
        services.AddComponent<WelcomeBackService>().Rewards.AddRange(
        [
            new WelcomeBackRewardInfo(60, [Coins(10)]),
            new WelcomeBackRewardInfo(1440, [Coins(100)]),
            new WelcomeBackRewardInfo(4320, [Coins(300)]),
        ]);
    };

    public void Dispose() => _runs.Dispose();

    private WelcomeBackService WelcomeBack => _runs.Get<WelcomeBackService>();

    /// <summary>
    /// A tier must be exceeded, not just reached, and from 20:30 a day of 1440 minutes is added. So
    /// 90 minutes at 20:30 make 1530 and pass 1440, and 30 at 21:00 make 1470. One minute before
    /// the limit 30 stays 30 and passes nothing, while 1440 at 10:00 passes only 60.
    /// </summary>
    [Theory]
    [InlineData(30, 14, 0, null)]
    [InlineData(90, 14, 0, 60)]
    [InlineData(90, 20, 30, 1440)]
    [InlineData(30, 21, 0, 1440)]
    [InlineData(30, 20, 29, null)]
    [InlineData(1440, 10, 0, 60)]
    public void The_largest_tier_passed_is_chosen_with_a_days_allowance_from_half_past_eight(int minutesAway, int hour, int minute, int? tier)
    {
        var now = Day.AddHours(hour).AddMinutes(minute);
        // Opening and quitting at once leaves this moment as the last-check time from which the
        // next start measures.
        StartAt(now.AddMinutes(-minutesAway));
        _runs.Quit();

        StartAt(now);

        Assert.Equal(tier, WelcomeBack.SelectedReward?.Minute);
        // The last-check time waits for the gift to be shown; without one it is now.
        Assert.Equal(tier is null ? now.ToUnixTimeSeconds() : now.AddMinutes(-minutesAway).ToUnixTimeSeconds(), WelcomeBack.Data.LastCheckTimeUnix);
    }

    [Fact]
    public void A_first_start_gives_nothing_and_remembers_now()
    {
        StartAt(Day.AddHours(9));

        Assert.False(WelcomeBack.IsRewardReady());
        Assert.Equal(Day.AddHours(9).ToUnixTimeSeconds(), WelcomeBack.Data.LastCheckTimeUnix);
        // With no gift due nothing is queued, so a new player sees no welcome-back canvas.
        Assert.Empty(WelcomeBack.GetAutoQueues());
    }

    [Theory]
    [InlineData(true, 1440)]
    [InlineData(false, null)]
    public void Three_cheat_days_count_as_4320_minutes_only_in_a_test_build(bool isTestBuild, int? tier)
    {
        _isTestBuild = isTestBuild;
        StartAt(Day.AddHours(9));
        _runs.Quit();
        WelcomeBackCheat.WelcomeBackCheatDays = 3;

        // Five real minutes pass no tier, so a gift here can come only from the cheat. Three days
        // are exactly 4320 minutes, which does not exceed the 4320 tier, so 1440 is chosen.
        StartAt(Day.AddHours(9).AddMinutes(5));

        Assert.Equal(tier, WelcomeBack.SelectedReward?.Minute);
    }

    [Fact]
    public void Rewards_put_in_merge_into_the_gift_and_survive_a_restart_until_it_is_granted()
    {
        StartAt(Day.AddHours(9));
        _runs.Quit();
        // Three hours are 180 minutes, above 60 and below 1440, so the gift itself is 10 coins.
        StartAt(Day.AddHours(12));
        Assert.True(WelcomeBack.TryConsumeAction(new Contributor(Coins(50))));
        Assert.True(WelcomeBack.TryConsumeAction(new Contributor(Coins(25))));
        // A contributor that is not ready is turned away and its 5 coins stay out. The other two,
        // of the same currency, merge into a single trade of 50 + 25 = 75.
        Assert.False(WelcomeBack.TryConsumeAction(new Contributor(Coins(5)) { Collectable = false }));
        Assert.Equal([Coins(75).Amount], WelcomeBack.CollectedRewardsTransaction!.Reward!.Select(trade => trade.Amount));

        // A restart keeps what was put in; the tier is chosen again from the same last-check time.
        _runs.Quit();
        StartAt(Day.AddHours(12));
        // Taken before the action plays, so the difference is just what the gift grants: 10 from
        // the tier and 75 put in.
        var coins = _runs.Wallet.GetCurrency(Currency.Coin);
        var finished = new List<string>();
        _runs.Get<GameActionTriggerEvent>().Subscribe(finished.Add);

        // Without a reward canvas the gift is granted at once.
        Assert.Single(WelcomeBack.GetAutoQueues()).Action!.Play();

        Assert.Equal(coins + 10 + 75, _runs.Wallet.GetCurrency(Currency.Coin));
        Assert.Equal([WelcomeBackService.WelcomeBackActionFinishTrigger], finished);
        // What was put in is cleared with the grant, and no gift remains due, so neither can be
        // paid a second time.
        Assert.Empty(WelcomeBack.CollectedRewardsTransaction!.Reward!);
        Assert.False(WelcomeBack.IsRewardReady());
        // The last-check time moves to the grant, with up to five seconds allowed for frames that
        // advance the clock.
        Assert.InRange(WelcomeBack.Data.LastCheckTimeUnix, Day.AddHours(12).ToUnixTimeSeconds(), Day.AddHours(12).ToUnixTimeSeconds() + 5);
    }

    private static TradeInfo Coins(int amount) => new(TradeType.Currency, Currency.Coin.Id, amount);

    /// <summary>
    /// Sets the clock through the hook that receives the host during the start, so the start-up
    /// check already reads this time.
    /// </summary>
    private void StartAt(DateTimeOffset now) => _runs.Start(expect: host => host.WallClock.UtcNow = now);

    /// <summary>
    /// Its `Collectable` switch, true unless a test sets it, decides whether the service may take
    /// the reward.
    /// </summary>
    private sealed class Contributor(TradeInfo reward) : IWelcomeBackRewardController
    {
        public bool Collectable { get; init; } = true;

        public bool GetWelcomeBackRewardsCollectable() => Collectable;

        public List<TradeInfo>? GetWelcomeBackRewards() => [reward];

        public void OnWelcomeBackRewardsCollected()
        {
        }
    }
}
