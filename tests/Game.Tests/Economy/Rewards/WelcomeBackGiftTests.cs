/*
 * Follows a welcome-back gift through the whole game, from the start-up check to the reward canvas
 * and the wallet. Each test plays once, sets a level and a cheat absence of three days, then
 * restarts so that the check finds a gift due. One run has a reward put in before the canvas opens
 * and checks what is granted; the other opens into a level and checks that the gift waits for
 * home.
 */
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.WelcomeBack;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Economy.Rewards;

/// <summary>The welcome-back gift in the whole game: a tester's three days away, shown on the reward canvas when the player reaches home.</summary>
public sealed class WelcomeBackGiftTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly GameWorld _game;

    /// <summary>
    /// The cheat days count only in a test build, so without this flag no gift would fall due.
    /// </summary>
    public WelcomeBackGiftTests() => _game = new GameWorld(analytics: _analytics, isTestBuild: true);

    public void Dispose() => _game.Dispose();

    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    [Fact]
    public void The_gift_with_what_was_put_in_plays_on_the_reward_canvas_and_is_granted_as_it_closes()
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(5);
        // Set before the restart, because the absence is judged while the game starts.
        WelcomeBackCheat.WelcomeBackCheatDays = 3;
        _game.Restart();
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<WelcomeBackService>()?.IsReady() == true, 1200);
        // `Single` also checks that the gift was reported exactly once in the two runs.
        var report = _analytics.Records.Single(record => record.Name == WelcomeBackService.AnalyticsEventName).Parameters;
        Assert.Equal("1,1,150\n6,2,1800\n", report.Single(parameter => parameter.Name == "reward").Value);
        // Has to come after the service is ready and before the canvas takes the gift, or the 25
        // coins would not be part of what is shown. The balance is read next, still before
        // anything is granted.
        Assert.True(GameWorld.Get<WelcomeBackService>().TryConsumeAction(new Contributor(new TradeInfo(TradeType.Currency, Currency.Coin.Id, 25))));
        var coins = Coins;

        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<RewardCanvas>()?.ActiveData is not null, 1200);
        var canvas = GameWorld.Get<RewardCanvas>();
        var shown = canvas.ActiveData!;
        Assert.Equal(("WelcomeBack_1440", WelcomeBackService.TitleKey, WelcomeBackService.DescriptionKey), (shown.Transaction.Name, shown.TitleKey, shown.DescriptionKey));
        Assert.Equal([2], shown.ExtraInfos!);
        // What was put in makes a lower group, so the card holds both.
        _game.Host.RunFrames(2);
        Assert.Equal(RewardCanvasItemPanelWelcomeBack.BothGroupsCard.Size, _game.Host.Scenes.FindComponent<RewardCanvasItemPanelWelcomeBack>()!.Card!.SizeDelta);

        // Gives the canvas time to finish appearing before the tap that closes it. The three
        // seconds after it has closed let the grant reach the wallet.
        _game.Host.RunSeconds(3);
        _game.Host.Tap(UiGeometry.SurfaceRect(canvas.Button!.GameObject.RectTransform!).Center);
        _game.Host.RunUntil(() => !canvas.IsActive(), 1200);
        _game.Host.RunSeconds(3);

        // 150 is the coin amount in the first line of the report above, and 25 is what the
        // contributor put in.
        Assert.Equal(coins + 150 + 25, Coins);
        Assert.False(GameWorld.Get<WelcomeBackService>().IsRewardReady());
    }

    [Fact]
    public void A_gift_due_at_a_start_that_opens_into_a_level_waits_for_the_home_screen()
    {
        _game.RunUntilPlaying();
        // At this level the restart goes into a puzzle instead of home, which is the case under
        // test.
        _game.LevelData.SetLevel(3);
        WelcomeBackCheat.WelcomeBackCheatDays = 3;
        _game.Restart();
        _game.RunUntilPlaying();
        _game.Host.RunSeconds(3);
        var canvas = GameWorld.Get<RewardCanvas>();
        // Nothing is shown during the level, yet the gift is still due: it is held back, not lost.
        Assert.Null(canvas.ActiveData);
        Assert.True(GameWorld.Get<WelcomeBackService>().IsRewardReady());

        _game.PlayUntilTheLevelEnds();
        _game.RunUntilHome(afterWin: true);
        // The won level's coins come first, then the gift.
        _game.Tap(_game.WaitForPopup<LevelRewardPopup>().ClaimButton!);
        _game.Host.RunUntil(() => canvas.ActiveData is not null, 1200);

        // The canvas took the gift only once the puzzle scene was gone. The name carries the same
        // 1440-minute tier as in the run that starts at home.
        Assert.False(GameWorld.Get<PuzzleSceneLoadService>().IsPuzzleSceneLoaded);
        Assert.Equal("WelcomeBack_1440", canvas.ActiveData!.Transaction.Name);
    }

    /// <summary>
    /// Offers one fixed reward and agrees to hand it over each time it is asked.
    /// </summary>
    private sealed class Contributor(TradeInfo reward) : IWelcomeBackRewardController
    {
        public bool GetWelcomeBackRewardsCollectable() => true;

        public List<TradeInfo>? GetWelcomeBackRewards() => [reward];

        public void OnWelcomeBackRewardsCollected()
        {
        }
    }
}
