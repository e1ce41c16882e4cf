using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The game as a player meets it, through the pointer alone: a level won, the home screen, a purchase, a level left from the pause, and the game closed and opened again.</summary>
public sealed class WholeGameTests : IDisposable
{
    private const int CoinPackCoins = 1000;

    private readonly GameWorld _game = new(reachability: new TestReachability());

    public void Dispose() => _game.Dispose();

    private static int Lives => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Life);

    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    private static PuzzleSceneLoadService Loader => GameWorld.Get<PuzzleSceneLoadService>();

    [Fact]
    public void Home_a_level_a_purchase_and_a_quit()
    {
        _game.RunUntilPlaying();
        _game.PlayUntilTheLevelEnds();
        Assert.Equal(LevelState.Completed, _game.LevelService!.LevelState);
        // The first levels open straight from the loading screen; from the fourth on, the home screen comes first.
        _game.LevelData.SetLevel(4);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        var (lives, coins) = (Lives, Coins);

        Buy(_game);
        // The reward panel's "tap to continue", tapped where the play button lies beneath it.
        var rewards = GameWorld.Get<RewardCanvas>();
        _game.Host.RunUntil(() => rewards.Button!.GameObject.ActiveInHierarchy, 600);
        _game.Host.Tap(PlayButton.Bounds(_game.Host.Window.Surface).Center);
        _game.Host.RunUntil(() => !rewards.IsActive(), 600);
        _game.Host.RunSeconds(1);
        Assert.False(Loader.IsBusy || Loader.IsPuzzleSceneLoaded, "The tap that closed the reward panel started the level.");
        Assert.Equal((lives, coins + CoinPackCoins), (Lives, Coins));

        _game.RunUntilPlaying();
        Assert.Equal(lives - 1, Lives);
        Assert.True(_game.PlayOneMove());
        _game.ClickPause();
        _game.Tap(_game.WaitForPopup<PausePopup>().ReturnToMenuButton!);
        _game.Tap(_game.WaitForPopup<LevelQuitConfirmPopup>().QuitButton!);
        _game.RunUntilHome();
        Assert.True(_game.LevelData.GetLastTry()!.IsFailed);

        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        Assert.Equal((4, lives - 1, coins + CoinPackCoins), (_game.LevelData.GetCurrentLevel(), Lives, Coins));
    }

    /// <summary>The coin panel's bank, its first pack, the store's yes and the thanks.</summary>
    private static void Buy(GameWorld game)
    {
        game.Host.Tap(UiGeometry.SurfaceRect(GameWorld.Get<Hud>().CoinPanel!.GameObject.RectTransform!).Center);
        var bank = game.WaitForPopup<BankPopup>();
        game.Host.RunSeconds(1);
        game.Tap(bank.OverviewItems[0].PurchaseButton!);
        game.Tap(((LocalStore)GameWorld.Get<StoreService>().Store).Dialog!.BuyButton!);
        game.Tap(game.WaitForPopup<PurchaseSuccessPopup>().OkayButton!);
    }
}
