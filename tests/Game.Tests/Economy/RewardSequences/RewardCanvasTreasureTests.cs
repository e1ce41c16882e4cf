/*
 * Opens a treasure chest on the reward canvas and follows its rewards as they come out step by
 * step. OpenChest brings the chest to the point where it pops; from there the tests run the clock
 * by the panel's own delays and tap just before or just after a limit. Reached tells whether a
 * step has been revealed, and the sounds playing tell which kind of reveal it was. Balances are
 * compared after the canvas has closed and the flights have had time to land.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.Tests.UI.Audio;
using PizzaPuzzle.Game.UI.Audio;
using static PizzaPuzzle.Game.Tests.Economy.RewardSequences.RewardCanvasGame;

namespace PizzaPuzzle.Game.Tests.Economy.RewardSequences;

/// <summary>The treasure chest reveals its rewards one by one, taps skip ahead through the first steps, and it closes once all are out.</summary>
public sealed class RewardCanvasTreasureTests : IDisposable
{
    private static readonly TradeInfo Unlimited = new(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 600);
    private static readonly TradeInfo Freezer = new(TradeType.Booster, 2, 1);

    private readonly RewardCanvasGame _rewards = new();

    public void Dispose() => _rewards.Dispose();

    /// <summary>
    /// Valid while a chest sequence is showing; with another panel the cast throws.
    /// </summary>
    private static RewardCanvasItemAncientTreasures Panel => (RewardCanvasItemAncientTreasures)Canvas.ActiveRewardCanvasItemPanel!;

    /// <summary>
    /// A step's animator has no state on its base layer until its reward is revealed, so a non-null
    /// state marks it as reached.
    /// </summary>
    private static bool Reached(int step) => Panel.RewardLayeredAnimancers[step].GetStateAtLayer(0) is not null;

    [Fact]
    public void The_unlimited_reward_is_revealed_last_and_a_tap_skips_a_step_only_half_a_second_after_its_flight_could_start()
    {
        var transaction = Pending("Chest", Unlimited, CoinReward(10), Peel, Freezer, CoinReward(20));
        OpenChest(transaction);
        // The canvas reorders the transaction's own reward list: the unlimited life moves from
        // first to last and the other four keep their order.
        Assert.Equal([CoinReward(10), Peel, Freezer, CoinReward(20), Unlimited], transaction.Reward);

        // Ends 0.15 seconds before a skip is allowed, so this tap must do nothing. After another
        // 0.15 the same tap reveals the first step.
        _rewards.Game.Host.RunSeconds(Panel.FirstRewardTweenStartDelay + Panel.DelayForStepSkip - 0.15);
        _rewards.TapScreen();
        Assert.False(Reached(0));
        _rewards.Game.Host.RunSeconds(0.15);
        _rewards.TapScreen();
        Assert.True(Reached(0));
        Assert.Contains(RewardCanvasItemAncientTreasures.RewardSound, GameWorld.Get<SoundService>().PlayingSounds());

        // The wait applies anew to the second step, so a tap straight after the first skip has no
        // effect.
        _rewards.TapScreen();
        Assert.False(Reached(1));
        Assert.True(Canvas.IsActive());
    }

    [Fact]
    public void The_fourth_reward_lands_with_the_special_sound_and_no_amount_and_the_chest_closes_only_after_the_last_step()
    {
        var coins = Coins;
        var peels = Peels;
        OpenChest(Pending("Chest", Unlimited, CoinReward(10), Peel, Freezer, CoinReward(20)));

        // Steps count from zero, so 3 is the fourth reward, which after the reordering is the 20
        // coins.
        _rewards.Game.Host.RunUntil(() => Reached(3), 600);
        Assert.Contains(RewardCanvasItemAncientTreasures.SpecialSound, GameWorld.Get<SoundService>().PlayingSounds());
        Assert.Equal(string.Empty, Panel.FourthReward!.AmountText!.Text);
        _rewards.Game.Host.RunUntil(() => Reached(4), 600);
        // Stops 0.2 seconds before the last wait ends, where a tap must not close the chest. The
        // later 0.3 goes 0.1 past the end, and the tap then works.
        _rewards.Game.Host.RunSeconds(Panel.LastStepWaitDuration - 0.2);
        _rewards.TapScreen();
        Assert.True(Canvas.IsActive());
        Assert.Equal(coins, Coins);

        _rewards.Game.Host.RunSeconds(0.3);
        _rewards.TapScreen();
        _rewards.RunUntilIdle();
        _rewards.Game.Host.RunSeconds(1.5);
        // Both coin rewards arrive, 10 and 20.
        Assert.Equal(coins + 30, Coins);
        Assert.Equal(peels + 1, Peels);
        Assert.NotNull(GameWorld.Get<UnlimitedService>().GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife));
        Assert.Empty(Transactions.Data.Transactions);
    }

    [Fact]
    public void Three_rewards_never_play_the_special_pop()
    {
        OpenChest(Pending("Chest", CoinReward(10), Peel, CoinReward(20)));
        var chest = Canvas.ActiveItemGiftBox!.AnimancerComponent!;
        // Collects the chest's states as the run polls them, null included, because a state that
        // comes and goes would be missed by a look at the end.
        var played = new HashSet<string?>();

        _rewards.Game.Host.RunUntil(() =>
        {
            played.Add(chest.GetStateAtLayer(ItemGiftBoxAnimation.SpeedLayer));
            return Canvas.PopController!.PopEnded;
        }, 600);

        Assert.Contains(ItemGiftBoxAnimation.PopOneByOneRepeatState, played);
        Assert.DoesNotContain(ItemGiftBoxAnimation.PopOneByOneSpecialState, played);
    }

    /// <summary>Flies the chest in and taps it open once it waits.</summary>
    private void OpenChest(UserTransactionData transaction)
    {
        PlayBox(EventRewardPackInfo.ChestCategory, "Gold", RewardCanvas.RewardPanelType.ChestRewardPanel, transaction);
        _rewards.Game.Host.RunUntil(() => TakesTaps, 300);
        // Lets the landing spell pass without a tap, which would speed the chest up, so that the
        // tap below falls in the waiting spell and opens it.
        _rewards.Game.Host.RunUntil(() => !TakesTaps, 120);
        _rewards.TapWhenReady();
    }
}
