/*
 * Tests the reward panel built from its template on a test canvas, without the rest of the game.
 * Each test fills the panel with `SetRewards`, then shows it at a point and lets the host run
 * frames or seconds so that animations move on. Results are read from the grid, the time of the
 * animation states, the anchored position and whether the panel's object is active.
 */
using System.Numerics;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Tests.UI.Widgets;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Economy.Rewards;

/// <summary>The reward panel on a plain canvas: its grid, its show and hide, and a touch beside it through the real pointer path.</summary>
public sealed class FlexibleRewardPanelTests : IDisposable
{
    private static readonly Vector2 Point = new(500f, 1000f);
    private readonly UiWorld _ui = new();
    private readonly FlexibleRewardPanel _panel;

    public FlexibleRewardPanelTests()
    {
        _panel = FlexibleRewardPanelTemplate.Build(_ui.Canvas);
        _ui.Connect(_panel.GameObject);
        _ui.Host.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// How far the show animation has got, as a fraction of its length. The state is looked up and
    /// not created, so read this after a `Show`.
    /// </summary>
    private float ShowTime => _panel.LayeredAnimancer!.GetExistingState(BasePopup.ShowState)!.NormalizedTime;

    /// <summary>
    /// Columns are the smaller of the reward count and four: ten rewards give 4, three give 3.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 10)]
    [InlineData(3, 3, 3)]
    public void The_grid_takes_at_most_four_a_line_and_grows_its_views_from_the_first_without_removing_any(int rewards, int columns, int views)
    {
        var styled = new List<TradeInfo>();
        // Ten views are made first. A second call with three must keep all ten and leave seven
        // inactive, and only this second call records its styling, so exactly three trades are
        // counted.
        _panel.SetRewards(Coins(10), (_, trade) => { });
        _panel.SetRewards(Coins(rewards), (_, trade) => styled.Add(trade));

        Assert.Equal(columns, _panel.RewardsLayout!.ConstraintCount);
        Assert.Equal(10, _panel.RewardItems.Count);
        Assert.Equal(views, _panel.RewardItems.Count(item => item.GameObject.ActiveSelf));
        Assert.Equal(rewards, styled.Count);
    }

    [Fact]
    public void A_second_show_at_the_same_place_changes_nothing_and_one_elsewhere_replays_the_show()
    {
        _panel.SetRewards(Coins(2), (_, _) => { });
        _panel.Show(Point);
        _ui.Host.RunSeconds(0.1f);
        var shown = ShowTime;

        // A shift of 0.05 still counts as the same place, while 200 further down does not. No
        // frame runs between the two readings, so the time can differ only if `Show` itself
        // restarts the animation.
        _panel.Show(Point + new Vector2(0.05f, 0f));
        Assert.Equal(shown, ShowTime);

        _panel.Show(Point + new Vector2(200f, 0f));
        Assert.Equal(0f, ShowTime);
    }

    [Fact]
    public void A_hide_while_showing_starts_from_the_mirrored_point_and_leaves_the_panel_inactive()
    {
        _panel.SetRewards(Coins(2), (_, _) => { });
        _panel.Show(Point);
        _ui.Host.RunSeconds(0.05f);
        var shown = ShowTime;

        _panel.Hide();

        // A show stopped at 0.2 would start the hide at 0.8, so the panel closes from the size it
        // had reached instead of jumping to fully open. The 3 is the number of decimals compared.
        Assert.Equal(1f - shown, _panel.LayeredAnimancer!.GetExistingState(BasePopup.HideState)!.NormalizedTime, 3);
        _ui.Host.RunSeconds(0.5f);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(540f, 0f)]
    [InlineData(1000f, -1f)]
    [InlineData(80f, 1f)]
    public void Shown_upwards_it_leans_away_from_a_near_side_and_stays_centred_near_the_middle(float x, float direction)
    {
        _panel.SetUpwards();
        _panel.SetRewards(Coins(3), (_, _) => { });

        _panel.Show(new Vector2(x, 1000f));

        // Only the sign is compared, so the amount of lean is free: negative from the right side
        // at 1000, positive from the left at 80. At 540 the offset must be exactly zero, as any
        // other value has a sign.
        Assert.Equal(MathF.Sign(direction), MathF.Sign(_panel.RewardAreaRectTransform!.AnchoredPosition.X));
    }

    [Fact]
    public void A_tap_beside_the_shown_panel_hides_it_unless_outside_touches_are_ignored()
    {
        _panel.SetRewards(Coins(2), (_, _) => { });
        _panel.Show(Point);
        _ui.Host.RunSeconds(0.5f);

        // Both taps hit the same spot and only the flag changes between them, so the second hide
        // can be put down to the flag.
        _panel.IngoreOutsideTouch = true;
        _ui.Host.Tap(new Vector2(100f, 100f));
        _ui.Host.RunSeconds(0.5f);
        Assert.True(_panel.GameObject.ActiveSelf);

        _panel.IngoreOutsideTouch = false;
        _ui.Host.Tap(new Vector2(100f, 100f));
        _ui.Host.RunSeconds(0.5f);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Amounts run from 1 to `count`, one coin trade each.
    /// </summary>
    private static List<TradeInfo> Coins(int count) =>
        [.. Enumerable.Range(1, count).Select(amount => new TradeInfo(TradeType.Currency, 1, amount))];
}
