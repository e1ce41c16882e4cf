/*
 * Plays whole levels in a running game and checks what happens to the saved lives and coins. Each
 * test brings the game up, sets the saved level to one that costs a life, and restarts so that the
 * level load itself takes the life. RestartUntilPlaying also refills the shared list of currency
 * changes, so the balance and the steps that led to it can both be checked. The static getters ask
 * the game for its services on each use, which lets them be read again after a restart.
 */
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The life a level costs, taken from and given back to the saved lives, with the refill it starts, across restarts of the game.</summary>
public sealed class LevelLivesTests : IDisposable
{
    // Level 4 is the first whose start costs a life: the tutorial levels before it cost none.
    private const int PaidLevel = 4;

    private readonly GameWorld _game = new();
    private readonly List<CurrencyChangeEvent.Data> _changes = [];

    public void Dispose() => _game.Dispose();

    private static CurrencyService Wallet => GameWorld.Get<CurrencyService>();

    private static int Lives => Wallet.GetCurrency(Currency.Life);

    private static TimeData LifeTimer => GameWorld.Get<CurrencyReplenishService>().GetTimer(Currency.Life.Name);

    [Fact]
    public void A_start_takes_a_life_and_a_restart_keeps_the_lives_and_the_running_refill()
    {
        _game.RunUntilPlaying();
        Assert.Equal(5, Lives);
        _game.LevelData.SetLevel(PaidLevel);

        RestartUntilPlaying();
        Assert.Equal(4, Lives);
        // Assert.Single also proves that nothing else touched a currency during the load: 5 lives
        // less 1 leaves 4, in one change.
        Assert.Equal(new CurrencyChangeEvent.Data(Currency.Life, -1, 4, LevelTries.LevelStartSource), Assert.Single(_changes));
        var refillStart = LifeTimer.Start;
        Assert.Equal(TimeData.State.Active, LifeTimer.Status);

        // The level is left unfinished here, so its life is not given back and the next start
        // takes another, 4 to 3. The refill started by the first loss must keep its start time, or
        // each new loss would push the next free life further away.
        RestartUntilPlaying();

        Assert.Equal(3, Lives);
        Assert.Equal(refillStart, LifeTimer.Start);
        Assert.Equal(TimeData.State.Active, LifeTimer.Status);
    }

    [Fact]
    public void A_won_level_gives_its_life_back_and_pays_its_coins()
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(PaidLevel);
        RestartUntilPlaying();
        var coins = Wallet.GetCurrency(Currency.Coin);

        _game.PlayUntilTheLevelEnds();

        Assert.Equal(LevelState.Completed, _game.LevelService!.LevelState);
        Assert.Equal(5, Lives);
        Assert.Contains(new CurrencyChangeEvent.Data(Currency.Life, 1, 5, LevelTries.LevelCompleteSource), _changes);
        // The coins are held in an open transaction until this call, which pays them and leaves
        // the list of transactions empty.
        GameWorld.Get<PuzzleLevelSuccessService>().FinishTransaction();
        Assert.Equal(coins + PuzzleLevelSuccessService.GetRewardAmount(LevelType.Normal), Wallet.GetCurrency(Currency.Coin));
        Assert.Empty(GameWorld.Get<TransactionService>().Data.Transactions);
    }

    [Fact]
    public void A_win_left_unclaimed_is_saved_at_once_and_paid_at_the_next_start()
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(PaidLevel);
        RestartUntilPlaying();
        var coins = Wallet.GetCurrency(Currency.Coin);
        _game.PlayUntilTheLevelEnds();
        // Read before the restart, because the next start pays the reward and leaves PendingReward
        // null.
        var reward = GameWorld.Get<PuzzleLevelSuccessService>().PendingReward!;

        RestartUntilPlaying();

        Assert.Equal(coins + reward.Coins, Wallet.GetCurrency(Currency.Coin));
        Assert.Empty(GameWorld.Get<TransactionService>().Data.Transactions);
        Assert.Null(GameWorld.Get<PuzzleLevelSuccessService>().PendingReward);
    }

    [Fact]
    public void A_level_started_while_unlimited_lives_run_costs_no_life()
    {
        _game.RunUntilPlaying();
        GameWorld.Get<TradeService>().Add(new TradeInfo(TradeType.Unlimited, 2, 3600), "test", null);
        _game.LevelData.SetLevel(PaidLevel);

        RestartUntilPlaying();

        Assert.Equal(5, Lives);
        // Five lives alone would also fit a life taken and given back, so the empty list is what
        // shows that none was taken.
        Assert.Empty(_changes);
    }

    /// <summary>Closes the game and starts it again, recording every currency change from before the level loads.</summary>
    private void RestartUntilPlaying()
    {
        _game.Quit();
        _changes.Clear();
        _game.Start();
        // The change event exists only once the new start has got far enough, and the life is
        // taken later, while the level loads. Subscribing between the two catches the change;
        // waiting for play first would miss it.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<CurrencyChangeEvent>() is not null, 600);
        ServiceProvider.Instance!.Get<CurrencyChangeEvent>()!.Subscribe(_changes.Add);
        _game.RunUntilPlaying();
    }
}
