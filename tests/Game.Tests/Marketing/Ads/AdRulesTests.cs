/*
 * Checks the ad decisions on a started game, driven by remote config values, the player's level
 * and the count of level tries. Most tests begin with StartAt, which fills in the remote values,
 * waits for the ad service and then sets the level; they then ask AdService directly, without
 * playing a level. Restart brings up new services on the stored data and the same remote config,
 * which shows what is kept, such as the offline decision and the NoAd purchase.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Marketing.Ads;

/// <summary>The ad rules as the game starts them: the ad group and its offline decision, the interstitial pacing, the banner and the NoAd goods.</summary>
public sealed class AdRulesTests : IDisposable
{
    private readonly ScriptedRemoteConfig _remote = new();
    private readonly GameWorld _game;

    public AdRulesTests() => _game = new GameWorld(remoteConfig: _remote);

    public void Dispose() => _game.Dispose();

    private static AdService Ads => GameWorld.Get<AdService>();

    /// <summary>
    /// Read afresh from the stored root data each time, so it follows a decision at once and shows
    /// after a restart what was saved.
    /// </summary>
    private static int StartedOffline => GameWorld.Get<DataService>().GetRootData().StartedOffline;

    private void StartAt(int level, params (string Key, string Value)[] remote)
    {
        // The remote values go in before the game is run, so its services find them when they
        // start; the level can be set only once they are up.
        foreach (var (key, value) in remote)
            _remote.Values[key] = value;
        RunUntilTheAdsAreReady();
        _game.LevelData.SetLevel(level);
    }

    private void Restart()
    {
        _game.Restart();
        RunUntilTheAdsAreReady();
    }

    /// <summary>
    /// The provider and the service may both be missing during the first frames, hence the null
    /// checks; 1200 limits the wait.
    /// </summary>
    private void RunUntilTheAdsAreReady() => _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<AdService>()?.IsReady() == true, 1200);

    [Fact]
    public void A_new_player_is_ad_free_until_the_servers_group_arrives_and_keeps_that_group_across_a_restart()
    {
        StartAt(3);

        Assert.Equal("A", Ads.GetAdGroup());
        // At level 3 the missing group leaves the decision open, so group A is only provisional
        // here.
        Assert.Equal(AdService.StartedOfflineUndecided, StartedOffline);

        _remote.Values["ad_group"] = "B";
        // The new group counts without a restart, and its arrival settles the decision as not
        // started offline.
        Assert.Equal("B", Ads.GetAdGroup());
        Assert.Equal(AdService.StartedOfflineNo, StartedOffline);
        Assert.False(Ads.NoAd);

        Restart();
        Assert.Equal(AdService.StartedOfflineNo, StartedOffline);
        Assert.Equal("B", Ads.GetAdGroup());
    }

    [Fact]
    public void A_player_past_level_ten_without_the_servers_group_stays_ad_free_for_good()
    {
        StartAt(12);

        Assert.Equal("A", Ads.GetAdGroup());
        // Level 12 is past ten, so the missing group is now settled as started offline. That is
        // stored, and the B that arrives later no longer changes anything.
        Assert.Equal(AdService.StartedOfflineYes, StartedOffline);

        _remote.Values["ad_group"] = "B";
        Restart();
        Assert.Equal("A", Ads.GetAdGroup());
        Assert.True(Ads.NoAd);
    }

    [Fact]
    public void Group_d_decides_for_an_interstitial_at_every_level_load_after_the_first()
    {
        StartAt(1, ("ad_group", "D"));
        Restart();
        var puzzle = _game.LevelData.UserPuzzleData;

        var decisions = new List<bool>();
        for (var load = 0; load < 4; load++)
        {
            // The count goes up before each question, so every load is one try after the last ad,
            // which is enough for group D.
            puzzle.LevelTryCount++;
            decisions.Add(Ads.TryToShowInterstitialAd());
        }

        Assert.Equal([true, true, true, true], decisions);
        Assert.Equal(puzzle.LevelTryCount, Ads.Data.LastAdShownTryCount);
    }

    [Fact]
    public void Group_b_waits_for_its_level_and_then_decides_every_second_load_and_an_index_past_the_intervals_takes_the_last()
    {
        StartAt(9, ("ad_group", "B"));
        Restart();
        var puzzle = _game.LevelData.UserPuzzleData;
        // Five more tries are plenty for the interval, so only the level, 9 where group B begins
        // at 10, can be the reason for the refusal.
        puzzle.LevelTryCount += 5;
        Assert.False(Ads.TryToShowInterstitialAd());

        _game.LevelData.SetLevel(10);
        // Index 5 lies beyond the list of intervals, and IntervalAt then gives its last entry, 2.
        Ads.Data.IntervalIndex = 5;
        Assert.Equal(2, Ads.CurrentIntervalInfo!.IntervalAt(Ads.Data.IntervalIndex));
        var decisions = new List<bool>();
        for (var load = 0; load < 4; load++)
        {
            // Here the count goes up after the question. The first load shows an ad at count n; n
            // + 1 is one try later and refused, n + 2 is allowed again, and n + 3 is refused.
            decisions.Add(Ads.TryToShowInterstitialAd());
            puzzle.LevelTryCount++;
        }

        Assert.Equal([true, false, true, false], decisions);
    }

    /// <summary>
    /// The cases are a level that is no number, a fractional interval, a negative interval and two
    /// rules joined by a double underscore.
    /// </summary>
    [Theory]
    [InlineData("A,x,1")]
    [InlineData("B,10,2.5")]
    [InlineData("B,10,-2")]
    [InlineData("B,10,2__C,1,1")]
    public void A_malformed_frequency_falls_back_to_the_default_rules_and_is_logged_once_a_start(string frequency)
    {
        // None of the malformed texts has a rule for group D, so the D rule found below can only
        // come from the defaults.
        StartAt(1, ("ad_group", "D"), ("inter_frequency", frequency));
        Restart();

        Assert.Equal("D: MinLevel=1, Intervals=[1, 1]", Ads.CurrentIntervalInfo!.ToString());
        Assert.Equal(1, _game.Host.LogRecorder.Entries.Count(entry => entry.Channel == LogChannel.Warning && entry.Text.Contains("is not well formed")));
    }

    [Fact]
    public void A_matching_rule_without_an_interval_never_decides_for_an_interstitial()
    {
        // The rule names a level but no interval. Level 20 and ten more tries rule out the level
        // and the count as reasons for the refusal.
        StartAt(20, ("ad_group", "B"), ("inter_frequency", "B,10"));
        Restart();
        _game.LevelData.UserPuzzleData.LevelTryCount += 10;

        Assert.False(Ads.TryToShowInterstitialAd());
    }

    [Fact]
    public void The_banner_waits_for_its_start_level()
    {
        StartAt(19, ("ad_group", "B"), ("banner_startlevel", "20"));

        Assert.False(Ads.TryShowBannerAd());
        Assert.False(Ads.IsBannerAdShown);

        // The start level itself is included: 19 is refused and 20 allowed.
        _game.LevelData.SetLevel(20);
        Assert.True(Ads.TryShowBannerAd());
        Assert.True(Ads.IsBannerAdShown);
    }

    [Fact]
    public void A_no_ad_trade_hides_the_shown_banner_at_once_answers_the_requirements_and_survives_a_restart()
    {
        StartAt(5, ("ad_group", "B"));
        var statuses = new List<bool>();
        GameWorld.Get<BannerStatusChangedEvent>().Subscribe(statuses.Add);
        Assert.True(Ads.TryShowBannerAd());
        Assert.True(IsMet(RequirementType.NoAdNotPurchased));

        GameWorld.Get<TradeService>().Add(new TradeInfo(TradeType.NoAd, 0, 1), "test", null);

        // No frame runs between the trade and this check, so the banner was hidden within the call
        // to Add.
        Assert.Equal([true, false], statuses);
        Assert.False(Ads.IsBannerAdShown);
        Assert.True(IsMet(RequirementType.NoAdPurchased));
        Restart();
        // The group is still B, so being ad-free now comes from the stored purchase alone.
        Assert.True(Ads.NoAd);
        Assert.False(Ads.TryShowBannerAd());
    }

    private static bool IsMet(RequirementType type) => GameWorld.Get<RequirementService>().IsRequirementProvided(new RequirementInfo(type, 0));
}
