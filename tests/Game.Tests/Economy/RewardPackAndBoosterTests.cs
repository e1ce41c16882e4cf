/*
 * Grants and spends packs and boosters through the trade service and reads the outcome from the
 * wallet, the booster controller, the change events and the analytics. The constructor starts the
 * run, so every test begins with working services and takes its own baseline where a starting
 * balance matters. Restart is used to see what was stored.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>Reward packs opened through their contents' controllers, and the booster inventory granted, spent, unlocked and kept.</summary>
public sealed class RewardPackAndBoosterTests : IDisposable
{
    private readonly WalletRuns _runs = new();

    public RewardPackAndBoosterTests() => _runs.Start();

    public void Dispose() => _runs.Dispose();

    private int Coins => _runs.Wallet.GetCurrency(Currency.Coin);

    private BoosterTradeController Boosters => _runs.Boosters;

    [Fact]
    public void A_pack_grants_its_rewards_once_whatever_its_amount_and_a_nested_pack_opens_in_turn()
    {
        var coins = Coins;

        // The amount of 3 does not multiply the contents: the pack is opened once. Over both
        // grants the coins rise by 50 + 50 + 10 = 110.
        _runs.Trades.Add(new TradeInfo(TradeType.RewardPack, 1, 3), "gift", null);
        _runs.Trades.Add(new TradeInfo(TradeType.RewardPack, 2, 1), "gift", null);

        Assert.Equal(coins + 50 + 50 + 10, Coins);
        Assert.Equal(2, Boosters.GetBoosterAmount(BoosterType.Peel));
        // The source given for the pack is handed on to the rewards inside it, so each wallet
        // change names "gift".
        Assert.All(_runs.Changes, change => Assert.Equal("gift", change.Source));
        // A pack is opened on being granted and not held, so its current amount stays 0.
        Assert.Equal(0, _runs.Trades.GetCurrentAmount(new TradeInfo(TradeType.RewardPack, 1, 1)));
    }

    [Theory]
    [InlineData(9, "There is no reward pack with id 9", "there is no reward pack with id 9")]
    [InlineData(3, "Reward pack 3 holds itself", "reward pack 3 holds itself")]
    public void A_pack_that_cannot_be_opened_is_refused_before_and_logged_when_granted_anyway(int packId, string logged, string refusal)
    {
        var pack = new TradeInfo(TradeType.RewardPack, packId, 1);
        _runs.Host.ExpectLog(LogChannel.Error, logged);

        Assert.False(_runs.Trades.CanCarryOut(TradeOperation.Add, [pack], out var refused));
        // Add does not throw for such a pack: it logs the error and grants nothing. A caller who
        // wants to know beforehand has to ask CanCarryOut, which gives the reason as text.
        _runs.Trades.Add(pack, "gift", null);

        Assert.Equal(refusal, refused);
        Assert.True(_runs.Host.LogRecorder.Contains(LogChannel.Error, logged));
        Assert.Empty(_runs.Changes);
    }

    [Fact]
    public void Boosters_are_granted_and_spent_down_to_none_but_never_beyond()
    {
        // The first number is the booster's id, where 2 is the Freezer, and the second is the
        // amount.
        var freezers = new TradeInfo(TradeType.Booster, 2, 2);
        var changes = new List<BoosterAmountChangedEvent.Data>();
        _runs.Get<BoosterAmountChangedEvent>().Subscribe(changes.Add);

        _runs.Trades.Add(freezers, "PuzzleCoin_Puzzle_x", null);
        _runs.Trades.Remove(freezers, "PuzzleUsed_Puzzle_x", null);

        Assert.Equal(0, Boosters.GetBoosterAmount(BoosterType.Freezer));
        // Spending is reported by the same event as granting, with a negative amount, and each
        // event carries the source given to the trade.
        Assert.Equal([new(BoosterType.Freezer, 2, "PuzzleCoin_Puzzle_x"), new(BoosterType.Freezer, -2, "PuzzleUsed_Puzzle_x")], changes);
        var spent = _runs.Analytics.Last(e => e.EventName == BoosterTradeController.AnalyticsEventName);
        // The last booster event is the spending, from 2 down to 0. The game_guid is the text
        // "null", not a JSON null.
        Assert.Equal(("dec", 2, 0, "null"), ((string)spent["action"]!, (int)spent["old_value"]!, (int)spent["new_value"]!, (string)spent["game_guid"]!));

        var failure = Assert.Throws<InvalidOperationException>(() => _runs.Trades.Remove(new TradeInfo(TradeType.Booster, 2, 1), "test", null));
        Assert.Equal(BoosterTradeController.NotEnoughMessage, failure.Message);
        // The refused removal threw before any event, so there are still only the grant and the
        // spending.
        Assert.Equal(2, changes.Count);
        Assert.Equal("ui_common_booster_2", _runs.Trades.GetTranslationKey(freezers));
    }

    [Fact]
    public void Boosters_unlock_at_their_levels_are_never_locked_again_and_are_kept_with_their_counts()
    {
        // Levels 4 and 5 stand on both sides of the Freezer's unlock, 13 and 14 on both sides of
        // the Peel's.
        Boosters.TryUnlockBoostersWithLevel(4);
        Assert.Equal((false, false), Unlocked());
        Boosters.TryUnlockBoostersWithLevel(5);
        Assert.Equal((false, true), Unlocked());
        Boosters.TryUnlockBoostersWithLevel(13);
        Assert.Equal((false, true), Unlocked());
        Boosters.TryUnlockBoostersWithLevel(14);
        Assert.Equal((true, true), Unlocked());
        // A lower level does not lock anything: the call only adds unlocks, and both are still
        // there after the restart.
        Boosters.TryUnlockBoostersWithLevel(1);
        _runs.Trades.Add(new TradeInfo(TradeType.Booster, 1, 4), "test", null);

        _runs.Restart();

        Assert.Equal((true, true), Unlocked());
        Assert.Equal(4, Boosters.GetBoosterAmount(BoosterType.Peel));
    }

    /// <summary>
    /// The Peel comes first in the pair, so (false, true) means that only the Freezer is unlocked.
    /// </summary>
    private (bool Peel, bool Freezer) Unlocked() => (Boosters.IsBoosterUnlocked(BoosterType.Peel), Boosters.IsBoosterUnlocked(BoosterType.Freezer));
}
