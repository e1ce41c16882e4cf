/*
 * Opens the support reply popup on the home screen and checks its layout and the handing over of
 * its rewards. Open shows the popup with a fixed transaction key, under which the rewards are held
 * until the claim button gives them. The tests read coin and booster amounts before and after, and
 * look for the key in the transaction data to tell held rewards from given ones. A restart before
 * the claim also settles the held transaction.
 */
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>A reply of the support team on the home screen, its rewards held from the opening and given by its one button.</summary>
public sealed class SupportFeedbackPopupTests : IDisposable
{
    /// <summary>
    /// The name under which the popup's rewards are held; IsHeld searches for exactly this text.
    /// </summary>
    private const string TransactionKey = SupportFeedbackPopup.TransactionName + "_reply-1";
    private readonly GameWorld _world = new();

    public SupportFeedbackPopupTests()
    {
        // A fresh world runs straight into play. Setting level 5 and restarting brings up the home
        // screen, where the replies are opened.
        _world.RunUntilPlaying();
        _world.LevelData.SetLevel(5);
        _world.Restart();
        _world.Host.RunUntil(() => _world.IsHomeShown, 1200);
    }

    public void Dispose() => _world.Dispose();

    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    private static int Boosters(BoosterType type) => GameWorld.Get<BoosterTradeController>().GetBoosterAmount(type);

    /// <summary>
    /// True from the opening of the popup until its rewards are given.
    /// </summary>
    private static bool IsHeld => GameWorld.Get<TransactionService>().Data.Transactions.Exists(t => t.Name == TransactionKey);

    [Fact]
    public void Coins_show_as_one_sum_beside_a_booster_in_one_row_and_both_are_given_when_the_button_closes_it()
    {
        // Amounts are taken before the opening, so the checks compare differences and do not
        // depend on what a new player owns.
        var (coins, peels) = (Coins, Boosters(BoosterType.Peel));
        // The two coin entries, 200 and 50, are shown as the single sum 250, which leaves the
        // booster as the one active reward slot.
        var popup = Open([new TradeInfo(TradeType.Currency, Currency.Coin.Id, 200), new TradeInfo(TradeType.Booster, (int)BoosterType.Peel, 1), new TradeInfo(TradeType.Currency, Currency.Coin.Id, 50)]);

        Assert.True(popup.CoinParent!.ActiveSelf);
        Assert.Equal("250", popup.CoinText!.Text);
        Assert.Single(popup.SupportRewardItems, item => item.GameObject.ActiveSelf);
        Assert.Equal(1, popup.GridLayout!.ConstraintCount);
        Assert.True(IsHeld);

        // A tap beside the card does not close it.
        _world.Host.Tap(new System.Numerics.Vector2(5f, 5f));
        _world.Host.RunFrames(10);
        Assert.False(popup.IsClosing);
        // Held is not yet given: the coins stay unchanged while the popup is open.
        Assert.Equal(coins, Coins);

        _world.Tap(popup.ClaimButton!);
        _world.Host.RunFrames(30);
        Assert.Equal(coins + 250, Coins);
        Assert.Equal(peels + 1, Boosters(BoosterType.Peel));
        // The claim button lies over the home screen's play button, which the tap does not reach.
        Assert.Null(_world.Host.Scenes.GetSceneByName(SceneConstants.PuzzleScene));
        Assert.False(IsHeld);
    }

    [Fact]
    public void A_reply_without_rewards_shows_its_texts_and_an_okay_and_closes_an_empty_transaction()
    {
        var coins = Coins;
        var popup = Open([]);

        Assert.Equal("ui_popup_support_title", popup.TitleText!.GetKey());
        Assert.Equal("ui_popup_support_description", popup.DescriptionText!.GetKey());
        Assert.Equal(SupportFeedbackPopup.OkayKey, popup.ClaimButtonText!.GetKey());
        Assert.False(popup.RewardArea!.ActiveSelf);
        // An empty reward list still opens a transaction, which the button has to close like any
        // other.
        Assert.True(IsHeld);

        _world.Tap(popup.ClaimButton!);
        _world.Host.RunFrames(30);
        Assert.False(IsHeld);
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void Twelve_rewards_of_goods_get_twelve_slots_in_three_rows_and_are_all_given()
    {
        var (peels, freezers) = (Boosters(BoosterType.Peel), Boosters(BoosterType.Freezer));
        // Even indexes give a peel and odd ones a freezer, so twelve entries make six of each.
        var rewards = Enumerable.Range(0, 12).Select(i => new TradeInfo(TradeType.Booster, (int)(i % 2 == 0 ? BoosterType.Peel : BoosterType.Freezer), 1)).ToList();
        var popup = Open(rewards);

        Assert.Equal(12, popup.SupportRewardItems.Count(item => item.GameObject.ActiveSelf));
        Assert.Equal(3, popup.GridLayout!.ConstraintCount);

        _world.Tap(popup.ClaimButton!);
        _world.Host.RunFrames(30);
        Assert.Equal((peels + 6, freezers + 6), (Boosters(BoosterType.Peel), Boosters(BoosterType.Freezer)));
    }

    [Fact]
    public void A_game_closed_before_the_claim_gives_the_held_rewards_at_its_next_start()
    {
        var coins = Coins;
        Open([new TradeInfo(TradeType.Currency, Currency.Coin.Id, 250)]);

        // The popup is left unclaimed. The transaction survives the restart and has been paid out
        // by the time the home screen shows.
        _world.Restart();
        _world.Host.RunUntil(() => _world.IsHomeShown, 1200);

        Assert.Equal(coins + 250, Coins);
        Assert.False(IsHeld);
    }

    /// <summary>
    /// The cases sit on both sides of the steps. With coins a second row comes at 4 rewards, a
    /// third at 8 and a fourth at 11; without coins a second comes at 5 and a third at 11.
    /// </summary>
    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(4, true, 2)]
    [InlineData(7, true, 2)]
    [InlineData(8, true, 3)]
    [InlineData(10, true, 3)]
    [InlineData(11, true, 4)]
    [InlineData(4, false, 1)]
    [InlineData(5, false, 2)]
    [InlineData(10, false, 2)]
    [InlineData(11, false, 3)]
    public void The_grid_takes_more_rows_as_the_rewards_grow(int rewardCount, bool hasCoins, int rows) =>
        Assert.Equal(rows, SupportRewardLayout.ConstraintCount(rewardCount, hasCoins));

    /// <summary>
    /// The result of Show is dropped, because the popup is awaited by running the world until it
    /// appears.
    /// </summary>
    private SupportFeedbackPopup Open(List<TradeInfo> rewards)
    {
        _ = GameWorld.Get<PopupManager>().Show(new SupportFeedbackPopup.Data("ui_popup_support_title", "ui_popup_support_description", TransactionKey, rewards));
        return _world.WaitForPopup<SupportFeedbackPopup>();
    }
}
