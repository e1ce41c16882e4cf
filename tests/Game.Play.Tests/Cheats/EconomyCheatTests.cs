/*
 * Clicks the cheats for currencies, unlimited timers, support rewards, reward packs and trades in
 * a running game, and compares the panel with the services behind it. Service state can be checked
 * right after a click, but the panel's values are read after another frame, when the options have
 * been rebuilt. Log lines of the error kind are announced with ExpectLog before the click that
 * writes them.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class EconomyCheatTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);
    private readonly CheatPanelDriver _panel;

    public EconomyCheatTests()
    {
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
    }

    public void Dispose() => _game.Dispose();

    private static CurrencyService Currencies => GameWorld.Get<CurrencyService>();

    [Fact]
    public void Set_moves_the_coins_in_one_change_from_the_cheat_and_dec_stops_the_lives_at_their_minimum_with_the_warning()
    {
        // Done before the subscription, so this change isn't among those counted. From 500, Set
        // with the menu's own value of 10000 must give one change of 9500.
        Currencies.SetCurrency(Currency.Coin, 500, "test");
        var changes = new List<CurrencyChangeEvent.Data>();
        GameWorld.Get<CurrencyChangeEvent>().Subscribe(changes.Add);
        _panel.Open<CoinCurrencyCheat>();
        _panel.Click("Set (S)");
        Assert.Equal(new CurrencyChangeEvent.Data(Currency.Coin, 9500, 10000, "Cheat"), Assert.Single(changes));
        _game.Host.RunFrame();
        Assert.Equal("10000", _panel.Value("Current"));

        var lives = _panel.Open<LifeCurrencyCheat>();
        // Far more lives than the player holds, so the result has to stop at the currency's
        // minimum and leave the warning in the log.
        lives.SetInputValue("Value", "1000");
        _panel.Click("Dec (D)");
        Assert.Equal(Currencies.GetInfo(Currency.Life).MinValue, Currencies.GetCurrency(Currency.Life));
        Assert.True(_game.Host.LogRecorder.Contains(LogChannel.Warning, "Life is overflown by Cheat"));
        _game.Host.RunFrame();
        Assert.Equal("Active", _panel.Value("Status"));
        Assert.Contains("Left (Seconds)", _panel.Names);
    }

    [Fact]
    public void Set_life_ends_a_running_unlimited_timer_and_pressed_again_starts_one()
    {
        var unlimited = GameWorld.Get<UnlimitedService>();
        unlimited.AddUnlimitedTimer(UnlimitedType.UnlimitedLife, 600, "test");
        _panel.Open<UnlimitedCheat>();
        Assert.NotEqual("Limited", _panel.Value("Life status : "));

        // The option is a toggle: with a timer running it ends that timer, and with none it starts
        // a new one. The new timer lasts 60, not the 600 given to the one before.
        _panel.Click("Set Life");
        _game.Host.RunFrame();
        Assert.Null(unlimited.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife));
        Assert.Equal("Limited", _panel.Value("Life status : "));

        _panel.Click("Set Life");
        Assert.Equal(60, unlimited.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife)!.Duration);
    }

    [Fact]
    public void Queue_with_coin_reward_queues_the_support_reply_with_the_coins_first_then_the_boosters()
    {
        _panel.Open<SupportRewardCheat>();
        _panel.Click("Queue With Coin Reward");

        // The popup is still waiting in the queue, so its data can be examined without showing it.
        var queued = GameWorld.Get<GameActionQueueManager>().GetActionInQueue<PopupAction>()!;
        Assert.Equal(SupportFeedbackPopup.PopupName, queued.Id);
        var rewards = ((SupportFeedbackPopup.Data)queued.PopupData).RewardList;
        Assert.Equal(9, rewards.Count);
        Assert.Equal(new TradeInfo(TradeType.Currency, Currency.Coin.Id, 50000), rewards[0]);
        // Nine rewards are one of coins followed by eight boosters. Their ids and amounts are
        // checked as ranges, since the exact ones aren't fixed.
        Assert.All(rewards.Skip(1), reward => Assert.True(reward is { TradeType: TradeType.Booster, IdInType: 1 or 2, Amount: >= 1 and <= 9 }));
    }

    /// <summary>
    /// The count includes the coins, so 9 gives eight boosters beside them. Asking for 0 with coins
    /// still gives the coins, and a negative count without them gives an empty list rather than an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(9, true, 9)]
    [InlineData(0, true, 1)]
    [InlineData(-3, false, 0)]
    public void The_made_up_rewards_count_the_coins_among_them(int count, bool withCoins, int expected) =>
        Assert.Equal(expected, SupportRewardCheat.MakeRewards(count, withCoins).Count);

    [Fact]
    public void An_unknown_pack_says_so_and_an_unpayable_removal_as_a_transaction_changes_nothing()
    {
        var packs = _panel.Open<RewardPackCheat>();
        packs.SetInputValue("Set RewardPack Id", "999");
        _game.Host.RunFrame();
        Assert.Equal("Wrong reward pack id", _panel.Value("Status :"));

        var trades = _panel.Open<TradeCheat>();
        var coins = Currencies.GetCurrency(Currency.Coin);
        trades.SetInputValue("Type", "1");
        trades.SetInputValue("IdInType", "1");
        // One more coin than the player owns, so the cost can't be paid and neither the balance
        // nor the transaction list may change. Type 1 with id 1 picks the coins, as the last
        // assert shows.
        trades.SetInputValue("Value", (coins + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _game.Host.ExpectLog(LogChannel.Exception, "Can't remove transaction cost. Transaction name:Cheat");
        _panel.Click("Remove as Transaction (S)");
        Assert.Equal(coins, Currencies.GetCurrency(Currency.Coin));
        Assert.Empty(GameWorld.Get<PizzaPuzzle.Game.Economy.Transactions.TransactionService>().Data.Transactions);

        _panel.Click("Add (A)");
        // Add uses the same inputs: with 500 coins the typed value is 501 and the new balance
        // 1001, which is 2 * 500 + 1.
        Assert.Equal(2 * coins + 1, Currencies.GetCurrency(Currency.Coin));
    }
}
