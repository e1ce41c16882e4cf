/*
 * Checks how a SchemeLayout chooses a pattern by the number of rewards, or by the dummy count when
 * there are none, and then shows, scales and places its slots. Layout builds the widget on the
 * canvas of a UiWorld, applies a test's settings and runs two frames; the test then gives it
 * rewards or reads the result. Style is the callback handed to SetRewards, and it leaves its calls
 * in _styled for the test to compare. The rebuild test makes its own object outside the canvas and
 * counts passes with RebuildCounter. xUnit makes a new instance for each test, so the world and
 * the list start fresh.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Rewards;

namespace PizzaPuzzle.Game.Tests.UI.Widgets;

/// <summary>The scheme layout on a canvas, with six slots over a scheme of five populations, run through frames.</summary>
public sealed class SchemeLayoutTests : IDisposable
{
    /// <summary>
    /// One more than the five populations, so six rewards each have a slot but no pattern.
    /// </summary>
    private const int Slots = 6;

    private readonly UiWorld _world = new();
    /// <summary>
    /// Filled by Style in call order, so a test can check both which slot got which reward and in
    /// what order.
    /// </summary>
    private readonly List<(ItemReward Item, TradeInfo Trade)> _styled = [];

    public void Dispose() => _world.Dispose();

    /// <summary>Population n puts its items at (100 × (i + 1), 10 × n); the third population has its own scales.</summary>
    private static SchemeLayoutData FivePopulations() => new()
    {
        Name = "Test",
        Layouts =
        [
            .. Enumerable.Range(1, 5).Select(population => new SchemeLayoutData.LayoutOffsets
            {
                Scale = 0.8f,
                Offsets = [.. Enumerable.Range(0, population).Select(i => new Vector2(100f * (i + 1), 10f * population))],
                ScaleOverrides = population == 3 ? [0f, 1.5f] : [],
            }),
        ],
    };

    /// <summary>
    /// The data and the slots are in place before the widget is connected. The settings from setUp
    /// come after that but before the two frames, so the placement a test reads already follows
    /// them.
    /// </summary>
    private SchemeLayout Layout(SchemeLayoutData? data, Action<SchemeLayout>? setUp = null)
    {
        var rect = _world.Rect("scheme", new Vector2(300f, 300f), new Vector2(400f, 400f));
        var layout = rect.GameObject.AddComponent<SchemeLayout>();
        layout.Data = data;
        for (var i = 0; i < Slots; i++)
        {
            var root = GameObject.CreateWithRect($"Item{i}", rect).RectTransform!;
            layout.ItemRoots.Add(root);
            layout.ItemRewards.Add(root.GameObject.AddComponent<ItemReward>());
        }

        _world.Connect(rect.GameObject);

        setUp?.Invoke(layout);
        _world.Host.RunFrames(2);
        return layout;
    }

    /// <summary>
    /// The amounts run from 1 to count, so the rewards differ and a swapped order shows. The result
    /// is a List because one test adds to it after handing it over.
    /// </summary>
    private static List<TradeInfo> Rewards(int count) => [.. Enumerable.Range(1, count).Select(amount => new TradeInfo(TradeType.Currency, 1, amount))];

    private void Style(ItemReward item, TradeInfo trade) => _styled.Add((item, trade));

    /// <summary>
    /// Read lazily from each root's own active flag, so it gives the state at the moment it is
    /// enumerated.
    /// </summary>
    private static IEnumerable<bool> Shown(SchemeLayout layout) => layout.ItemRoots.Select(root => root.GameObject.ActiveSelf);

    /// <summary>
    /// The dummy count is held between 1 and the five populations: 0 and -3 become 1, 9 becomes 5,
    /// and 2 stays. The last shown item has index shown - 1, so its X is 100 × shown; for 9 dummies
    /// that is (500, 50).
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 5)]
    public void Without_rewards_the_dummy_count_is_kept_within_the_scheme(int dummies, int shown)
    {
        var layout = Layout(FivePopulations(), layout => layout.DummyElementCount = dummies);
        layout.Refresh();

        Assert.Equal(shown, layout.ElementCount);
        Assert.Equal(Enumerable.Range(0, Slots).Select(slot => slot < shown), Shown(layout));
        Assert.Equal(new Vector2(100f * shown, 10f * shown), layout.ItemRoots[shown - 1].AnchoredPosition);
    }

    [Fact]
    public void Three_rewards_use_the_third_pattern_fill_three_slots_in_order_and_hide_the_rest()
    {
        var layout = Layout(FivePopulations());
        var rewards = Rewards(3);

        layout.SetRewards(rewards, Style);

        // Population 3 has offsets for three items, so slots 0 to 2 are active and slots 3 to 5
        // are off.
        Assert.Equal([true, true, true, false, false, false], Shown(layout));
        Assert.Equal([new Vector2(100f, 30f), new Vector2(200f, 30f), new Vector2(300f, 30f)], layout.ItemRoots.Take(3).Select(root => root.AnchoredPosition));
        Assert.Equal(layout.ItemRewards.Take(3), _styled.Select(styled => styled.Item));
        Assert.Equal(rewards, _styled.Select(styled => styled.Trade));
        // The overrides of the third pattern are 0 and 1.5. A 0 falls back to the pattern's 0.8,
        // 1.5 is taken as it is, and the third item has no entry and so gets 0.8 as well.
        Assert.Equal([0.8f, 1.5f, 0.8f], layout.ItemRoots.Take(3).Select(root => root.LocalScale.X));

        // The list is kept, so a reward added later changes the pattern at the next placement.
        rewards.Add(new TradeInfo(TradeType.Currency, 1, 4));
        _world.Host.RunFrame();
        // Four rewards choose the fourth pattern, whose last item sits at (100 × 4, 10 × 4).
        Assert.Equal(new Vector2(400f, 40f), layout.ItemRoots[3].AnchoredPosition);
    }

    /// <summary>
    /// The offset (3, 4) has length 5, so a spacing of 10 adds 10 × (0.6, 0.8) = (6, 8) and gives
    /// (9, 12). With no spacing and a multiplier of 2 it becomes (6, 8). An offset of nearly zero
    /// length has no usable direction, so it stays where it is and gets no spacing.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 10f, 1f, 9f, 12f)]
    [InlineData(3f, 4f, 0f, 2f, 6f, 8f)]
    [InlineData(0.00001f, 0f, 10f, 1f, 0.00001f, 0f)]
    public void An_item_is_stretched_by_its_multiplier_and_pushed_out_along_its_offset_by_the_spacing(float x, float y, float spacing, float multiplier, float placedX, float placedY)
    {
        var data = new SchemeLayoutData { Layouts = [new SchemeLayoutData.LayoutOffsets { Offsets = [new Vector2(x, y)] }] };
        var layout = Layout(data, layout =>
        {
            layout.Spacing = spacing;
            layout.DistanceMultiplier = multiplier;
        });

        Assert.Equal(new Vector2(placedX, placedY), layout.ItemRoots[0].AnchoredPosition);
    }

    [Fact]
    public void Items_from_16_on_take_the_common_multiplier_alone()
    {
        var layout = Layout(FivePopulations(), layout =>
        {
            layout.DistanceMultiplier = 3f;
            layout.ItemDistanceMultipliers = SchemeLayout.ItemDistances.Default with { Item0 = 2f, Item15 = 5f };
        });

        // The common multiplier 3 is multiplied by the item's own: 3 × 2 for item 0, 3 × 1 for
        // item 1 and 3 × 5 for item 15. Items 16 and 40 have no multiplier of their own and give
        // 3.
        Assert.Equal([6f, 3f, 15f, 3f, 3f], new[] { 0, 1, 15, 16, 40 }.Select(layout.GetItemDistanceMultiplier));
    }

    /// <summary>
    /// Item 0 goes from (100, 0) halfway to (20, 20), which is (60, 10). For item 1 the midpoint of
    /// (0, 100) and the same point is (10, 60), and its multiplier 2 makes that (20, 120). The
    /// multiplier thus scales the point along with the offset; scaling the offset alone would give
    /// (10, 110).
    /// </summary>
    [Fact]
    public void A_pull_of_force_1_puts_each_item_halfway_to_the_point_scaled_by_the_items_multiplier()
    {
        var data = new SchemeLayoutData { Layouts = [new SchemeLayoutData.LayoutOffsets { Offsets = [new Vector2(100f, 0f), new Vector2(0f, 100f)] }] };
        var layout = Layout(data, layout =>
        {
            layout.ItemDistanceMultipliers = SchemeLayout.ItemDistances.Default with { Item1 = 2f };
            layout.PullPosition2 = new SchemeLayout.PullPosition(new Vector2(20f, 20f), 1f);
        });

        Assert.Equal(new Vector2(60f, 10f), layout.ItemRoots[0].AnchoredPosition);
        Assert.Equal(new Vector2(20f, 120f), layout.ItemRoots[1].AnchoredPosition);
    }

    /// <summary>
    /// The farthest offset on each axis counts on both sides of the centre. Across that is 120, so
    /// 2 × 120 + 2 × 10 = 260, although the items span just 200; upwards it is 50, so 2 × 50 + 2 ×
    /// 5 = 110.
    /// </summary>
    [Fact]
    public void The_size_told_to_layout_holds_the_pattern_symmetric_about_the_centre_with_the_padding_on_both_sides()
    {
        var data = new SchemeLayoutData { Layouts = [new SchemeLayoutData.LayoutOffsets { Offsets = [new Vector2(-120f, 30f), new Vector2(80f, -50f)] }] };
        var layout = Layout(data, layout => layout.Padding = new Vector2(10f, 5f));

        Assert.Equal(260f, layout.PreferredWidth);
        Assert.Equal(110f, layout.MinHeight);
        Assert.Equal(260f, LayoutUtility.GetPreferredSize(layout.GameObject.RectTransform!, RectAxis.Horizontal));
    }

    [Fact]
    public void A_rebuild_asked_for_during_a_rebuild_runs_a_frame_later_and_none_is_asked_for_while_disabled()
    {
        // Outside every canvas a rebuild runs at once when asked for, so each one can be counted.
        var rect = GameObject.CreateWithRect("loose").RectTransform!;
        var layout = rect.GameObject.AddComponent<SchemeLayout>();
        var counter = rect.GameObject.AddComponent<RebuildCounter>();
        // SetDirty is called from inside the pass, which is the nested request that has to wait
        // for a later frame.
        counter.DuringRebuild = layout.SetDirty;
        _world.Host.RunFrame();
        // Adding the components and the first frame may have caused rebuilds of their own, so
        // counting starts here.
        counter.Count = 0;

        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        Assert.Equal(1, counter.Count);
        // Cleared before the waiting rebuild runs; otherwise that one would ask for another, and
        // the count would not settle at 2.
        counter.DuringRebuild = null;
        _world.Host.RunFrame();
        Assert.Equal(2, counter.Count);
        _world.Host.RunFrames(3);
        Assert.Equal(2, counter.Count);

        layout.Enabled = false;
        counter.Count = 0;
        layout.SetDirty();
        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void More_rewards_than_patterns_log_their_error_move_nothing_and_still_fill_every_slot_at_scale_1()
    {
        var layout = Layout(FivePopulations());
        // ToList fixes the positions now. A lazy Select would be read at the comparison below,
        // after the change, and would always match.
        var before = layout.ItemRoots.Select(root => root.AnchoredPosition).ToList();
        // Announced before SetRewards, since that call or the frames after it log the error.
        _world.Host.ExpectLog(LogChannel.Error, "No layout defined for a 6 population in scheme 'Test'");

        layout.SetRewards(Rewards(6), Style);
        _world.Host.RunFrames(2);

        Assert.Equal(before, layout.ItemRoots.Select(root => root.AnchoredPosition));
        // Without a pattern there is no 0.8 to apply, so the scale is 1. The slots are still
        // styled, and the layout reports no width.
        Assert.All(layout.ItemRoots, root => Assert.Equal(Vector3.One, root.LocalScale));
        Assert.Equal(Slots, _styled.Count);
        Assert.Equal(0f, layout.PreferredWidth);
    }

    /// <summary>
    /// The lower limit of 1 for dummies does not hold when the scheme has no patterns; the element
    /// count is then 0.
    /// </summary>
    [Fact]
    public void With_no_rewards_and_no_pattern_nothing_is_shown_or_laid_out()
    {
        var layout = Layout(new SchemeLayoutData());
        layout.Refresh();

        Assert.Equal(0, layout.ElementCount);
        Assert.All(Shown(layout), Assert.False);
        Assert.Equal(0f, layout.PreferredHeight);
    }

    /// <summary>Counts the rebuilds that reach its object, and can act inside one.</summary>
    private sealed class RebuildCounter : Component, ILayoutElement
    {
        public int Count { get; set; }

        public Action? DuringRebuild { get; set; }

        public float MinWidth => -1f;

        public float PreferredWidth => -1f;

        public float FlexibleWidth => -1f;

        public float MinHeight => -1f;

        public float PreferredHeight => -1f;

        public float FlexibleHeight => -1f;

        public int LayoutPriority => -1;

        public void CalculateLayoutInputHorizontal()
        {
            // Counted in the horizontal half alone, so a rebuild that runs both halves adds one.
            Count++;
            DuringRebuild?.Invoke();
        }

        public void CalculateLayoutInputVertical()
        {
        }
    }
}
