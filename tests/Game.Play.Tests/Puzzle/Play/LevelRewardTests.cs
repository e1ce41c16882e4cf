/*
 * Follows the coins of one won level from the win to the claim and through a restart. The win
 * opens a transaction and leaves a pending reward, the menu popup shows its amount, and the tap on
 * the claim button starts a flight of coins that raises the balance. The balance is compared at
 * each stage with the one read before the win, so a payment made too early or twice fails the
 * test.
 */
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>A won level's coins: saved when it is won, shown on the menu, paid on the claim.</summary>
public sealed class LevelRewardTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    private static PopupManager Popups => GameWorld.Get<PopupManager>();

    [Fact]
    public void A_won_level_shows_its_held_coins_on_the_menu_and_the_claim_pays_them_once()
    {
        StartAtLevel(4);
        var coins = Coins;
        _game.PlayUntilTheLevelEnds();
        Assert.Equal(LevelState.Completed, _game.LevelService!.LevelState);
        var reward = GameWorld.Get<PuzzleLevelSuccessService>().PendingReward!;
        Assert.Equal(PuzzleLevelSuccessService.GetRewardAmount(_game.LevelData.GetPreviousLevelDifficulty()), reward.Coins);
        Assert.Single(GameWorld.Get<TransactionService>().Data.Transactions, open => open.Name == reward.Name);

        _game.RunUntilHome(afterWin: true);
        var popup = _game.WaitForPopup<LevelRewardPopup>();
        Assert.Equal(reward.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.RewardAmountText!.Text);
        // Showing the popup pays nothing: the balance is still the one from before the win.
        Assert.Equal(coins, Coins);

        _game.Tap(popup.ClaimButton!);
        var flight = GameWorld.Get<CurrencyTweener>();
        var playButton = GameWorld.Get<Hud>().PlayButton!;
        // Stops as soon as the balance moves, while the flight is still under way, so the state in
        // mid-flight can be checked.
        _game.Host.RunUntil(() => Coins != coins, 300);

        // The first coin to land pays them all; the rest are still on their way, over a raised play button.
        Assert.Equal(coins + reward.Coins, Coins);
        Assert.True(flight.IsPlaying);
        Assert.True(playButton.IsOnFront);
        _game.Host.RunUntil(() => !flight.IsPlaying && !playButton.IsOnFront, 600);
        Assert.Equal(coins + reward.Coins, Coins);
        Assert.Empty(GameWorld.Get<TransactionService>().Data.Transactions);
        Assert.False(Popups.IsOpen(LevelRewardPopup.TemplateAddress));
        // A fresh start would pay a transaction left open, so an equal balance afterwards shows
        // that the claim was saved and closed.
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        Assert.Equal(coins + reward.Coins, Coins);
    }

    private void StartAtLevel(int level)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(level);
        _game.Restart();
        _game.RunUntilPlaying();
    }
}
