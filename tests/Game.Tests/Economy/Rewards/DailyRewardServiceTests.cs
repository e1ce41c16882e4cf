/*
 * Tests the daily reward service over successive runs of the game's services, with time moved by
 * the tests. The constructor hands the runs a registration callback and opens the first run;
 * `Start` opens each run, empties the event list and subscribes it to that run's analytics.
 * `Wait`, `At` and the closed time passed to `Start` move the clock, and the tests then read the
 * claim state, cycle index and stored id. The service is looked up afresh on each use, so the same
 * property serves after a quit and a new start.
 */
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.DailyRewards;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Economy.Rewards;

/// <summary>The daily reward ladder on the fake clock over the wallet's runs, the game closed and opened between some of them.</summary>
public sealed class DailyRewardServiceTests : IDisposable
{
    private readonly WalletRuns _runs = new();
    private readonly TempFolder _folder = new();
    private readonly List<AnalyticsData> _events = [];

    public DailyRewardServiceTests()
    {
        // Has to be set before the `Start` below, because the run calls it to build its services.
        // The folder path is read inside the factory, so it is looked up when the cloud services
        // are made.
        _runs.AddServices = services =>
        {
            services.AddComponent<UniqueIdService>();
            services.AddComponent<PuzzleLevelUnloadStartEvent>();
            services.AddComponent<DailyRewardCollectEvent>();
            services.AddComponent<DailyRewardService>();
            AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(_folder.Path)));
        };
        Start(TimeSpan.Zero);
    }

    public void Dispose()
    {
        // The runs end before the folder goes, since their cloud services were given a path inside
        // it.
        _runs.Dispose();
        _folder.Dispose();
    }

    private DailyRewardService Rewards => _runs.Get<DailyRewardService>();

    /// <summary>
    /// Tells whether an id for the ad steps is stored, which is how the tests see that the end of a
    /// cycle has forgotten it.
    /// </summary>
    private bool HasRewardedId => _runs.Get<UniqueIdService>().HasId(UniqueIdSources.DailyRewardRewarded);

    [Fact]
    public void A_first_start_offers_the_free_step_at_index_0_without_a_rewarded_id()
    {
        Assert.True(Rewards.IsEventActive());
        Assert.Equal((false, 0, false), (Rewards.Data.FreeClaimed, Rewards.Data.CurrentIndex, HasRewardedId));
    }

    [Fact]
    public void The_free_step_taken_at_10_comes_back_at_11_and_its_report_counts_the_hour_down()
    {
        At(10, 0);
        Rewards.CollectFreeReward();

        var claim = _events.Last(data => data.GetEventName() == DailyRewardService.AnalyticsEventName);
        Assert.Equal("free_claim", Value(claim, "action"));
        Assert.Equal(true, Value(claim, "is_free_claimed"));
        // The cast unboxes, so the value must have been stored as an `int`. The full hour is 3600
        // seconds; 3599 allows for a fraction of a second already gone when the report was made.
        Assert.InRange((int)Value(claim, "free_remaining_time")!, 3599, 3600);
        Assert.DoesNotContain(claim, entry => entry.Key == "step");

        // Stops at 10:59, one minute short, to show that the claim still stands; the next minute
        // reaches 11:00 and frees it.
        _runs.Wait(TimeSpan.FromMinutes(59));
        Assert.True(Rewards.Data.FreeClaimed);
        _runs.Wait(TimeSpan.FromMinutes(1));
        Assert.False(Rewards.Data.FreeClaimed);
    }

    [Fact]
    public void Ad_steps_at_10_10_05_and_10_10_share_one_cycle_that_ends_at_22_and_the_next_tap_gets_a_new_id()
    {
        At(10, 0);
        var id = Rewards.CreateRewardedInstanceId();
        // Claims fall at 10:00, 10:05 and 10:10, and the wait after the last leaves the clock at
        // about 10:15.
        for (var step = 0; step < 3; step++)
        {
            Assert.True(Rewards.CollectReward());
            _runs.Wait(TimeSpan.FromMinutes(5));
        }

        Assert.Equal(3, Rewards.Data.CurrentIndex);
        // 22:00 is twelve hours after the first claim. Had later claims moved the end, it would be
        // 22:10.
        Assert.Equal(new DateTimeOffset(_runs.Now.UtcDateTime.Date.AddHours(22), TimeSpan.Zero), Rewards.Data.TimeData.EndDate);
        // Waits just what is left, about 11 hours 45 minutes, so the cycle must count as over on
        // reaching its end and not only some time later.
        _runs.Wait(new DateTimeOffset(_runs.Now.UtcDateTime.Date.AddHours(22), TimeSpan.Zero) - _runs.Now);

        Assert.Equal((0, false), (Rewards.Data.CurrentIndex, HasRewardedId));
        Assert.NotEqual(id, Rewards.CreateRewardedInstanceId());
    }

    [Fact]
    public void A_cycle_that_ended_while_the_game_was_closed_is_over_at_the_next_start()
    {
        // Stores an id first; otherwise the check below that none is left would hold without any
        // clearing.
        Rewards.CreateRewardedInstanceId();
        Rewards.CollectReward();
        Rewards.CollectReward();

        _runs.Quit();
        // Thirteen hours outlasts the twelve-hour cycle, so its end falls while no run is open to
        // notice it.
        Start(TimeSpan.FromHours(13));

        Assert.Equal((0, false), (Rewards.Data.CurrentIndex, HasRewardedId));
    }

    /// <summary>
    /// With 2 seconds left the remaining time may read 1 or 2 and the claim stands. With 0 it may
    /// read 0 or -1 and the step is free again, so the boundary itself counts as over.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_free_step_with_no_second_left_is_back_and_the_daily_reward_clock_counts(int secondsLeft, bool stillTaken)
    {
        Rewards.CollectFreeReward();
        _runs.Quit();
        // The daily reward's own clock runs an hour ahead: the free step's hour is gone on it, less the seconds left.
        Start(TimeSpan.Zero, _ => GameTime.SetTimeCheat(TimeCheatContext.DailyReward, TimeSpan.FromSeconds(DailyRewardService.FreeSeconds - secondsLeft)));

        // The frames of the start pass on the fake clock too.
        Assert.InRange(Rewards.GetFreeTime(), secondsLeft - 1, secondsLeft);
        Assert.Equal(stillTaken, Rewards.Data.FreeClaimed);
    }

    [Fact]
    public void A_fifth_ad_claim_in_a_cycle_is_refused_and_logged()
    {
        for (var step = 0; step < 4; step++)
            Assert.True(Rewards.CollectReward());
        // The expected error is announced before the claim that logs it. The four claims above use
        // up the cycle, and the refused fifth must leave the index at 4.
        _runs.Host.ExpectLog(Engine.Logging.LogChannel.Error, "past step 4 of the cycle was refused");

        Assert.False(Rewards.CollectReward());
        Assert.Equal(4, Rewards.Data.CurrentIndex);
    }

    private static TimeService GameTime => ServiceProvider.Instance!.Get<TimeService>()!;

    /// <summary>
    /// `First` throws when the key is missing, so an absent entry fails the test instead of passing
    /// as a null value.
    /// </summary>
    private static object? Value(AnalyticsData data, string key) => data.First(entry => entry.Key == key).Value;

    /// <summary>
    /// Sets an hour on the run's current UTC date, which may move the clock back as well as
    /// forward, then runs one frame so that the services work at the new time.
    /// </summary>
    private void At(int hour, int minute)
    {
        _runs.Host.WallClock.UtcNow = new DateTimeOffset(_runs.Now.UtcDateTime.Date.AddHours(hour).AddMinutes(minute), TimeSpan.Zero);
        _runs.Host.RunFrame();
    }

    private void Start(TimeSpan closedFor, Action<ServiceProvider>? beforeCheck = null)
    {
        // Drops the previous run's events. The subscription follows the start, so the list holds
        // what is raised from then on.
        _events.Clear();
        _runs.Start(closedFor);
        _runs.Get<AnalyticsEvent>().Subscribe(_events.Add);
        // The action needs the services of the open run, so it cannot come earlier. `Check`
        // afterwards makes the reward service judge the time the action has changed.
        if (beforeCheck is not null)
        {
            beforeCheck(_runs.Provider);
            Rewards.Check();
        }
    }
}
