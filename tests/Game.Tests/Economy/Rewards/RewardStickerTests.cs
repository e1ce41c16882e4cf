/*
 * Tests the pool of reward stickers inside a game run up to play. Each test asks the service for
 * single stickers, a staggered list, a row or a chest burst, lets time pass, then reads which
 * stickers are active, where they stand and what the pool holds. A sticker leaves the pool while
 * it plays and comes back afterwards, so the number of idle ones limits how many a call can show.
 */
using System.Numerics;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Rewards.Stickers;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Tests.Economy.Rewards;

/// <summary>The stickers' pool in the running game: how many play, when, where, and what closing them does.</summary>
public sealed class RewardStickerTests : IDisposable
{
    private static readonly Vector3 Centre = new(500f, 900f, 0f);
    private readonly GameWorld _game = new();

    public RewardStickerTests() => _game.RunUntilPlaying();

    public void Dispose() => _game.Dispose();

    private static RewardStickerService Stickers => GameWorld.Get<RewardStickerService>();

    /// <summary>
    /// Keeps the order of the service's own list and not the order of appearance, which the tests
    /// rely on when they skip or compare entries.
    /// </summary>
    private static List<RewardSticker> Showing => [.. Stickers.Stickers.Where(sticker => sticker.GameObject.ActiveSelf)];

    /// <summary>
    /// Writes the bare amount as the sticker's text, so a test can tell from the text which trade a
    /// sticker carries.
    /// </summary>
    private static void Plain(ItemReward reward, TradeInfo trade) => reward.SetAmountText(trade.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void With_three_idle_stickers_five_trades_play_three_staggered_by_the_delay_and_the_callback_still_runs()
    {
        // Four single stickers take their places first, leaving three of the seven idle for the
        // list that follows.
        for (var i = 0; i < 4; i++)
            Stickers.PlayTween(TweenLayer.Default, Coin(i), Centre, Plain, riseFactor: 1f, stickerScale: 1f, blockRaycasts: false, onComplete: null);
        var done = 0;

        Stickers.PlayTweens(TweenLayer.Brick, [.. Enumerable.Range(10, 5).Select(Coin)], [.. Enumerable.Repeat(Centre, 5)], () => done++, Plain, delay: 0.3f, stickerScale: 1f, blockRaycasts: false);

        var shownOverTime = new List<int>();
        // Readings fall at 0.05, 0.35 and 0.65 seconds, while a delay of 0.3 starts stickers at 0,
        // 0.3 and 0.6. Each reading therefore finds one more: 4 + 1, 4 + 2, 4 + 3.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            _game.Host.RunSeconds(0.05);
            shownOverTime.Add(Showing.Count);
            _game.Host.RunSeconds(0.25);
        }

        Assert.Equal([5, 6, 7], shownOverTime);
        // Skips the four earlier stickers. Of the trades 10 to 14 only the first three found a
        // sticker; 13 and 14 are dropped, not queued.
        Assert.Equal(["10", "11", "12"], Showing.Skip(4).Select(sticker => sticker.ItemReward!.AmountText!.Text));
        Assert.Equal((int)TweenLayer.Brick, Stickers.SortingOrder);
        _game.Host.RunSeconds(3);
        // The callback ran once for the whole list, not once for each trade, and every sticker is
        // idle again.
        Assert.Equal((1, RewardStickerServiceBuilder.StickerCount), (done, Stickers.IdleCount));
    }

    [Fact]
    public void With_every_sticker_busy_a_single_one_plays_nothing_yet_takes_the_callers_layer()
    {
        for (var i = 0; i < RewardStickerServiceBuilder.StickerCount; i++)
            Assert.NotNull(Stickers.PlayTween(TweenLayer.Default, Coin(i), Centre, Plain, 1f, 1f, false, null));

        // The layer is taken before a free sticker is found or not, so even a call that returns
        // null changes the sorting order of those playing.
        Assert.Null(Stickers.PlayTween(TweenLayer.Back, Coin(9), Centre, Plain, 1f, 1f, false, null));
        Assert.Equal((int)TweenLayer.Back, Stickers.SortingOrder);
    }

    [Fact]
    public void A_row_of_four_spans_three_sticker_widths_between_its_outer_centres_about_the_centre()
    {
        Stickers.PlayTweens(TweenLayer.Default, [.. Enumerable.Range(1, 4).Select(Coin)], Centre, null, Plain, delay: 0f, stickerScale: 1f);
        _game.Host.RunSeconds(0.05);

        var xs = Showing.Select(sticker => sticker.Transform.Position.X).Order().ToList();
        // The sticker width is in the service's local units, so its scale is applied before
        // comparing with world positions. Four centres in a row have three gaps between them.
        var width = Stickers.StickerWidth * Stickers.Transform.LocalScale.X;
        Assert.Equal(3f * width, xs[^1] - xs[0], 2);
        Assert.Equal(Centre.X, (xs[^1] + xs[0]) / 2f, 2);
    }

    [Fact]
    public void Closing_all_runs_no_callback_and_queues_every_sticker_once_in_order()
    {
        var done = 0;
        Stickers.PlayTween(TweenLayer.Default, Coin(1), Centre, Plain, 1f, 1f, false, () => done++);
        _game.Host.RunSeconds(0.2);

        Stickers.CloseAll();
        _game.Host.RunSeconds(3);

        // The three seconds give the cancelled tween time to finish if it were still running; a
        // late finish would raise `done` or put its sticker in the pool a second time.
        Assert.Equal(0, done);
        Assert.Equal(Stickers.Stickers, Stickers.Pool);
        Assert.Empty(Showing);
    }

    [Fact]
    public void A_chest_burst_of_nine_shows_seven_around_the_chest()
    {
        // Nine trades are asked for, but a burst is capped, so trades 8 and 9 get no sticker.
        Stickers.PlayChestTweens([.. Enumerable.Range(1, 9).Select(Coin)], Centre, null, Plain, blockRaycasts: false);
        _game.Host.RunSeconds(1.5);

        Assert.Equal(RewardStickerService.MaxChestStickers, Showing.Count);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], Showing.Select(sticker => sticker.ItemReward!.AmountText!.Text));
    }

    private static TradeInfo Coin(int amount) => new(TradeType.Currency, 1, amount);
}
