/*
 * Shows pending transactions on the reward canvas of a running game and checks at which moment
 * their coins, Peels and unlimited life reach the player. The tests note the balances, start a
 * sequence with Play, close it with a tap or a direct click on the button, then run the host's
 * clock and compare. The fixture's counters tell how many flying icons have landed, while the
 * transaction list tells what is still owed. An empty list at the end means that nothing is left
 * to be granted a second time.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Tweens;
using static PizzaPuzzle.Game.Tests.Economy.RewardSequences.RewardCanvasGame;

namespace PizzaPuzzle.Game.Tests.Economy.RewardSequences;

/// <summary>Rewards shown on the reward canvas, closed by a tap and flown to their counters, where they are granted.</summary>
public sealed class RewardCanvasFlightTests : IDisposable
{
    private readonly RewardCanvasGame _rewards = new();

    public void Dispose() => _rewards.Dispose();

    [Fact]
    public void Coins_fly_as_five_icons_and_are_granted_once_as_the_first_lands_and_a_peel_lands_alone_later()
    {
        var coins = Coins;
        var peels = Peels;
        Play(Pending("Gift", CoinReward(40), Peel));
        _rewards.TapWhenReady();
        // Both landing times are measured from two frames before the clock's present reading,
        // which is taken as the moment of the tap.
        var tappedAt = _rewards.Now - (2 * _rewards.Game.Host.FrameDelta);
        // Once the tap is through, the two rewards may no longer sit together in one transaction,
        // because they are granted by separate landings.
        Assert.DoesNotContain(Transactions.Data.Transactions, t => t.Name == "Gift" && t.Reward!.Count == 2);

        double? coinsAt = null;
        double? peelAt = null;
        _rewards.Game.Host.RunUntil(() =>
        {
            // The null-coalescing assignment keeps the first time the balance was seen higher;
            // later polls leave it alone.
            coinsAt ??= Coins > coins ? _rewards.Now - tappedAt : null;
            peelAt ??= Peels > peels ? _rewards.Now - tappedAt : null;
            // Coins are granted with the first icon, so the run has to go on until the fifth has
            // landed too.
            return _rewards.CoinCounter.Reached == 5 && peelAt is not null;
        }, 240);

        Assert.Equal(0.75, coinsAt!.Value, 0.05);
        Assert.Equal(1.08, peelAt!.Value, 0.05);
        Assert.Equal(coins + 40, Coins);
        Assert.Equal(peels + 1, Peels);
        Assert.Equal(1, _rewards.PeelCounter.Reached);
        _rewards.RunUntilIdle();
        // One more second gives a late second grant the chance to show up in the balance.
        _rewards.Game.Host.RunSeconds(1);
        Assert.Equal(coins + 40, Coins);
        Assert.Empty(Transactions.Data.Transactions);
    }

    [Fact]
    public void A_game_closed_while_the_rewards_fly_grants_them_once_at_its_next_start()
    {
        var coins = Coins;
        var peels = Peels;
        Play(Pending("Gift", CoinReward(40), Peel));
        _rewards.TapWhenReady();
        // The first coin lands about 0.75 seconds after the tap, so at 0.3 the restart catches the
        // rewards in mid-air.
        _rewards.Game.Host.RunSeconds(0.3);

        _rewards.Game.Restart();
        _rewards.StartAtHome();
        _rewards.Game.Host.RunSeconds(2);

        Assert.Equal(coins + 40, Coins);
        Assert.Equal(peels + 1, Peels);
        Assert.Empty(Transactions.Data.Transactions);
    }

    [Fact]
    public void Under_a_loading_screen_the_close_grants_everything_at_once_and_nothing_flies()
    {
        var coins = Coins;
        Play(Pending("Gift", CoinReward(40), Peel));
        _rewards.Game.Host.RunUntil(() => Canvas.Button!.GameObject.ActiveInHierarchy, 300);
        _ = GameWorld.Get<LoadingService>().ShowLoading();
        _rewards.Game.Host.RunUntil(() => GameWorld.Get<LoadingService>().IsActive(), 120);

        // The button is clicked directly, with the loading screen up, and no frame runs before the
        // balance is read: the grant must happen inside the click.
        Canvas.Button!.OnClick.Invoke();

        Assert.Equal(coins + 40, Coins);
        Assert.Empty(Transactions.Data.Transactions);
        _rewards.Game.Host.RunSeconds(1.5);
        Assert.Equal(0, _rewards.CoinCounter.Reached);
        Assert.Equal(coins + 40, Coins);
    }

    [Fact]
    public void A_reward_no_counter_shows_is_granted_on_the_tap_while_the_others_fly()
    {
        var coins = Coins;
        var unlimited = new TradeInfo(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 1800);
        Play(Pending("Gift", CoinReward(40), unlimited, Peel));
        _rewards.TapWhenReady();

        Assert.NotNull(GameWorld.Get<UnlimitedService>().GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife));
        Assert.Equal(coins, Coins);
        // Of three rewards the unlimited life is already granted, which leaves one transaction for
        // the coins and one for the Peel.
        Assert.Equal(2, Transactions.Data.Transactions.Count);
        _rewards.Game.Host.RunSeconds(1.5);
        Assert.Equal(coins + 40, Coins);
        Assert.Equal(1, _rewards.PeelCounter.Reached);
        Assert.Empty(Transactions.Data.Transactions);
    }

    [Fact]
    public void A_cost_paid_when_the_transaction_was_made_stays_paid()
    {
        var coins = Coins;
        var peels = Peels;
        Play(Transactions.Create("Buy", [CoinReward(10)], [Peel], TransactionResolveType.Finish));
        // The cost of 10 leaves the balance when the transaction is created, before the canvas is
        // closed.
        Assert.Equal(coins - 10, Coins);

        _rewards.TapWhenReady();
        _rewards.Game.Host.RunSeconds(1.5);

        Assert.Equal(coins - 10, Coins);
        Assert.Equal(peels + 1, Peels);
        Assert.Empty(Transactions.Data.Transactions);
    }
}

