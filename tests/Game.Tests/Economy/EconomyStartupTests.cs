/*
 * Runs the whole game world to a level in play and checks the economy services that it registers.
 * One test asks for requirements of several kinds, the other leaves a transaction open over a
 * restart. The properties look their service up on each access, so after a restart they give the
 * new run's services.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>The economy as the game starts it, from the splash to the level in play.</summary>
public sealed class EconomyStartupTests : IDisposable
{
    private readonly GameWorld _game = new(dailyRewardTutorial: true);

    public void Dispose() => _game.Dispose();

    private static RequirementService Requirements => GameWorld.Get<RequirementService>();

    private static TransactionService Transactions => GameWorld.Get<TransactionService>();

    private static bool IsMet(RequirementType type, int value) => Requirements.IsRequirementProvided(new RequirementInfo(type, value));

    [Fact]
    public void Every_kind_of_goods_and_condition_is_answered_and_level_requirements_follow_the_players_level()
    {
        _game.RunUntilPlaying();

        Assert.True(GameWorld.Get<TradeService>().IsReady());
        Assert.True(Transactions.IsReady());
        Assert.True(Requirements.IsReady());
        // Read from the game and not fixed, so the two checks below mark the boundary: met at the
        // player's level, not met one above it.
        var level = _game.LevelData.GetCurrentLevel();
        Assert.True(IsMet(RequirementType.Level, level));
        Assert.False(IsMet(RequirementType.Level, level + 1));
        Assert.True(IsMet(RequirementType.TimeSinceInstallLesser, 3600));
        Assert.True(IsMet(RequirementType.NonPayer, 0));
        Assert.True(IsMet(RequirementType.Segment, 1));
        Assert.False(IsMet(RequirementType.Segment, 2));
        Assert.False(IsMet(RequirementType.TutorialFinished, 20));
        // A new player is in the default ad group "A", which counts as ad-free.
        Assert.True(IsMet(RequirementType.NoAdPurchased, 0));
        // Asked as well as its opposite, because a condition that was simply never met would pass
        // this check alone.
        Assert.False(IsMet(RequirementType.NoAdNotPurchased, 0));
    }

    [Fact]
    public void A_coin_reward_left_open_is_delivered_at_the_next_start()
    {
        _game.RunUntilPlaying();
        var coins = GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);
        // The coins were counted before this call, and the transaction stays open until the
        // restart, so the whole 20 has to come from the next start.
        Transactions.Create("PuzzleWin_Puzzle_test", [new TradeInfo(TradeType.Currency, 1, 20)]);

        _game.Restart();
        _game.RunUntilPlaying();

        // A delivered reward must also leave the list, or a later start would find it open and
        // could pay it again.
        Assert.Empty(Transactions.Data.Transactions);
        Assert.Equal(coins + 20, GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin));
    }
}
