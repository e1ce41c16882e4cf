/*
 * Tests ApplovinService, the adapter between the game's ads and an ad network, against a local
 * network whose loads can be delayed or made to fail. The constructor builds the game and waits
 * until both the ad service and the network are initialised, which leaves the first loads under
 * way. The retry tests listen to the network's own failure events with FailureTimes and turn the
 * times into waits with Gaps. The others show an ad through AdService and check the order of
 * callbacks, the recorded analytics and what happens after a restart.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Marketing.Attribution;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Game.Tests.Marketing.Ads;

/// <summary>The ad network's adapter on the local network, with its failure switch, on the game's fake clock.</summary>
public sealed class ApplovinServiceTests : IDisposable
{
    private const float LoadDelay = 0.5f;

    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly LocalAdNetwork _network = new() { LoadDelaySeconds = LoadDelay, WatchSeconds = 3f };
    private readonly GameWorld _game;

    public ApplovinServiceTests()
    {
        _game = new GameWorld(analytics: _analytics, ads: _network);
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<AdService>()?.IsReady() == true && _network.IsInitialised, 1200);
    }

    public void Dispose() => _game.Dispose();

    private static ApplovinService Adapter => GameWorld.Get<ApplovinService>();

    private List<double> FailureTimes(AdUnitEvents unit)
    {
        var times = new List<double>();
        // Listens to the network directly, beside the adapter, and notes the real clock at each
        // failure. It has to be attached before the first load fails, or that time is missing.
        unit.Listen(new AdUnitHandlers { LoadFailed = (_, _) => times.Add(_game.Host.RealClock.Seconds) });
        return times;
    }

    /// <summary>
    /// From one failure to the next lies the retry wait plus the load itself, so the load delay is
    /// taken off: failures 2.5 seconds apart give a wait of 2. Rounding absorbs the length of a
    /// frame, and n failures give n - 1 gaps.
    /// </summary>
    private static double[] Gaps(List<double> times) => times.Zip(times.Skip(1), (first, next) => Math.Round(next - first - LoadDelay)).ToArray();

    [Fact]
    public void Failed_rewarded_loads_retry_after_two_four_and_eight_real_seconds_and_a_success_starts_the_waits_again()
    {
        // The first loads are on their way.
        _network.FailsToLoad = true;
        var failures = FailureTimes(_network.Rewarded);

        _game.Host.RunUntil(() => failures.Count == 4, 60 * 40);
        Assert.Equal([2, 4, 8], Gaps(failures));

        _network.FailsToLoad = false;
        // The retry count falls back to 0 when a load succeeds, so this waits for the next retry
        // to go through.
        _game.Host.RunUntil(() => Adapter.RewardedRetryAttempt == 0, 60 * 40);
        Assert.True(Adapter.IsRewardedAdReady());
        // Loads must fail again before the ad is used up, because its closing leads to the next
        // load.
        _network.FailsToLoad = true;
        GameWorld.Get<AdService>().ShowRewardedAd(null, null, "test", Guid.NewGuid());
        _network.Placeholder!.CloseEarly();
        // Closing early brings up the reward-failed popup, which is put away here.
        GameWorld.Get<PopupManager>().HideAll();
        // The old times are dropped so that the gap is measured between two new failures; it is 2
        // again instead of going on from 8.
        failures.Clear();
        _game.Host.RunUntil(() => failures.Count == 2, 60 * 40);
        Assert.Equal([2], Gaps(failures));
    }

    [Fact]
    public void The_seventh_failed_interstitial_load_waits_sixty_four_seconds_of_game_time_like_the_sixth()
    {
        _network.FailsToLoad = true;
        var failures = FailureTimes(_network.Interstitial);
        // Longer frames make the long waits cheap to run. The waits add up to 190 seconds and the
        // eight loads to 4, which fits into 3000 frames of 0.1 seconds.
        _game.Host.FrameDelta = 0.1f;

        _game.Host.RunUntil(() => failures.Count == 8, 10 * 300);

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Gaps(failures));
        // The count itself goes on to 8; only the wait stops growing, at 64 seconds from the sixth
        // failure on.
        Assert.Equal(8, Adapter.InterstitialRetryAttempt);
    }

    [Fact]
    public void A_watched_ad_claims_its_reward_before_the_reward_runs_which_sees_the_offers_id_and_the_dismissal_comes_last()
    {
        var revenue = new List<string>();
        GameWorld.Get<AppsFlyerService>().EventSent += (name, values) => revenue.Add(name + " " + string.Join(",", values!.Select(value => value.Key + "=" + value.Value)));
        _game.Host.RunUntil(() => Adapter.IsRewardedAdReady(), 600);
        var offer = Guid.NewGuid();
        var steps = new List<string>();

        // The reward callback writes down what it finds when it runs: whether the claim is already
        // recorded and whether the current instance id is the offer's. Checking after the ad would
        // not show that order.
        GameWorld.Get<AdService>().ShowRewardedAd(
            onAdDismissed: () => steps.Add("dismissed"),
            onRewarded: () => steps.Add($"rewarded claimed={_analytics.Events.Exists(e => e.StartsWith("rewarded_ad action=reward_claim", StringComparison.Ordinal))} id={InstanceIdDataComponent.InstanceId == offer}"),
            "test_source",
            offer);
        // Half a second more than the 3 seconds of watching, so the ad ends by itself and the
        // reward is earned.
        _game.Host.RunSeconds(3.5);

        Assert.Equal(["rewarded claimed=True id=True", "dismissed"], steps);
        Assert.Null(_network.Placeholder);
        Assert.Contains(_analytics.Events, e => e.StartsWith($"rewarded_ad action=attempt instance_id={offer} source=test_source has_loaded_ad=True game_guid=", StringComparison.Ordinal));
        Assert.Contains(_analytics.Events, e => e.StartsWith($"rewarded_ad action=revenue_paid revenue=0 network=LocalAds creative_id= revenue_precision=exact game_guid= instance_id={offer}", StringComparison.Ordinal));
        Assert.Equal(["af_applovin_revenue af_revenue=0"], revenue);

        // Revenue reported once the ad is over belongs to no offer, so its event has no
        // instance_id key; only the part before each equals sign is compared.
        _network.Rewarded.RaiseRevenuePaid(new AdInfo(string.Empty, 0.25, "LocalAds", "exact", "c1"));
        Assert.DoesNotContain("instance_id", _analytics.Events[^1].Split(' ').Select(part => part.Split('=')[0]));
        Assert.StartsWith("rewarded_ad action=revenue_paid revenue=0.25", _analytics.Events[^1]);
    }

    [Fact]
    public void After_a_restart_the_network_that_outlived_the_game_reports_to_the_new_game_alone()
    {
        _game.Host.RunUntil(() => Adapter.IsRewardedAdReady(), 600);
        // The network object lives in this test and is used by both games. A listener left over
        // from the first game would record the next load twice, or pay the reward twice.
        _game.Restart();
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<AdService>()?.IsReady() == true && Adapter.IsRewardedAdReady(), 1200);
        var loadsBefore = _analytics.Events.Count(e => e.StartsWith("ad_load type=rewarded", StringComparison.Ordinal));
        var rewards = 0;

        GameWorld.Get<AdService>().ShowRewardedAd(null, () => rewards++, "test", Guid.NewGuid());
        // 3 seconds of watching and 0.5 of loading fit into 4, so the one load that follows the ad
        // is counted below.
        _game.Host.RunSeconds(4);

        Assert.Equal(1, rewards);
        Assert.Equal(loadsBefore + 1, _analytics.Events.Count(e => e.StartsWith("ad_load type=rewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void Showing_a_rewarded_ad_with_none_loaded_only_logs_an_error()
    {
        // The load already under way keeps its short delay, so one ad still becomes ready; the
        // load after it takes 1000 seconds and leaves none for the second show.
        _network.LoadDelaySeconds = 1000f;
        _game.Host.RunUntil(() => Adapter.IsRewardedAdReady(), 600);
        GameWorld.Get<AdService>().ShowRewardedAd(null, null, "first", Guid.NewGuid());
        _network.Placeholder!.CloseEarly();
        _game.Host.RunFrames(2);
        // The error is declared ahead of the call that writes it.
        _game.Host.ExpectLog(LogChannel.Error, ApplovinService.RewardedNotReadyError);
        var calls = 0;

        // Goes to the adapter directly, past AdService. Both callbacks raise the same counter, so
        // 0 proves that neither ran.
        Adapter.ShowRewardedAd(() => calls++, () => calls++);
        _game.Host.RunFrames(10);

        Assert.Equal(0, calls);
        Assert.Null(_network.Placeholder);
        Assert.True(_game.Host.LogRecorder.Contains(LogChannel.Error, ApplovinService.RewardedNotReadyError));
    }
}
