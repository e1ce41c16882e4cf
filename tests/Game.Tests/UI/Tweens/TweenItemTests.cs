/*
 * Exercises flying items together with their trails, curves and canvases in a TweenWorld that has
 * one default trail pool. Flight prepares an item up to its created sequence; a test may still
 * append to that sequence and then starts it with Tween. Time passes only when a test runs the
 * host, which lets it stop in mid-flight or just before and after a deadline.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Tests.UI.Tweens;

public sealed class TweenItemTests : IDisposable
{
    private readonly TweenWorld _world = new();

    public void Dispose() => _world.Dispose();

    private TweenItem Flight(Vector3 from, Vector3 to, float seconds, bool trail = false)
    {
        // SetDefault has to come before the rest of the chain, because a reset also drops the
        // item's sequence.
        var item = _world.Items.GetTweenItem(TweenLayer.Default).SetDefault();
        return item.SetTrailActive(trail, TweenTrailType.Default).SetStartingPosition(from).SetTargetPosition(to)
            .SetActive(true).SetMoveDuration(seconds).CreateSequence();
    }

    [Fact]
    public void An_empty_pool_makes_items_with_the_next_number_and_a_second_return_only_warns()
    {
        var first = _world.Items.GetTweenItem(TweenLayer.Default);
        var second = _world.Items.GetTweenItem(TweenLayer.Default);
        Assert.Equal([0, 1], new[] { first.PoolId, second.PoolId });

        // The items go back as 1, then 0, yet the pool reads 0, 1 and number 1 is handed out next:
        // requests take from the end of the pool.
        _world.Items.BackToPool(second);
        _world.Items.BackToPool(first);
        Assert.Equal([0, 1], _world.Items.TweenItemPool.Select(item => item.PoolId));
        Assert.Same(second, _world.Items.GetTweenItem(TweenLayer.Back));

        // The expected warning is announced before the call that logs it. Number 1 is out again by
        // now, so a pool of one item shows that the repeated return of number 0 added nothing.
        _world.World.Host.ExpectLog(LogChannel.Warning, "a second time");
        _world.Items.BackToPool(first);
        Assert.Single(_world.Items.TweenItemPool);
    }

    [Fact]
    public void Each_layer_gets_one_item_canvas_and_one_trail_canvas_a_sorting_step_under_it()
    {
        var item = Flight(Vector3.Zero, new Vector3(100f, 100f, 0f), 0.5f, trail: true);
        item.Tween();
        // A second request on the same layer must reuse the canvas that the first one made.
        _world.Items.GetTweenItem(TweenLayer.Default);

        var itemCanvases = _world.Items.GameObject.GetComponentsInChildren<Canvas>(includeInactive: true);
        var trailCanvases = _world.Trails.GameObject.GetComponentsInChildren<Canvas>(includeInactive: true);
        var itemCanvas = Assert.Single(itemCanvases);
        var trailCanvas = Assert.Single(trailCanvases);
        Assert.Equal(("CanvasDefault", 5000), (itemCanvas.Name, itemCanvas.SortingOrder));
        Assert.Equal(("TrailCanvasDefault", 4999), (trailCanvas.Name, trailCanvas.SortingOrder));
        Assert.All(new[] { itemCanvas, trailCanvas }, canvas =>
        {
            Assert.True(canvas.OverrideSorting);
            Assert.Equal(ShaderChannels.TexCoord1 | ShaderChannels.TexCoord3, canvas.AdditionalShaderChannels);
        });
    }

    [Fact]
    public void A_lossy_scale_under_a_doubled_parent_is_halved_locally_with_no_depth()
    {
        var parent = GameObject.CreateWithRect("Doubled");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var item = _world.Items.GetTweenItem(TweenLayer.Default);
        item.Transform.SetParent(parent.Transform, keepWorldPose: false);

        // The local scale is the wanted scale divided by the parent's, 1 / 2 = 0.5 on x and y. The
        // z part ends at 0 although both the wanted and the parent's z scale are 1.
        item.SetLossyScale(Vector3.One);

        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), item.RectTransform.LocalScale);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.8f)]
    public void An_interval_adds_its_length_only_when_its_condition_holds(bool condition, float duration)
    {
        // The flight lasts 0.5 s, so the total is 0.5 + 0.3 = 0.8 when the condition holds and
        // stays 0.5 when it does not.
        var item = Flight(Vector3.Zero, new Vector3(100f, 0f, 0f), 0.5f).AppendIntervalToSequence(0.3f, condition);

        Assert.Equal(duration, item.Tween()!.Value.Duration(), 3);
    }

    [Fact]
    public void Every_shared_curve_is_in_the_content_and_no_pair_of_x_and_y_curves_flies_a_straight_line()
    {
        Assert.All(TweenCurveService.CurveNames, name => Assert.True(_world.Curves.Curves.ContainsKey(name), name));
        (string X, string Y)[] pairs =
        [
            ("RewardTweenXCurve", "RewardTweenYCurve"), ("ChestTweenXCurve", "ChestTweenYCurve"),
            ("RewardCanvasOneByOneTweenXCurve", "RewardCanvasOneByOneTweenYCurve"),
            ("RewardCanvasOneByOneFourthTweenXCurve", "RewardCanvasOneByOneFourthTweenYCurve"),
            ("PuzzleTargetTweenXCurve", "PuzzleTargetTweenYCurve"), ("PuzzleDurationTweenXCurve", "PuzzleDurationTweenYCurve"),
            ("PuzzleFreezeTweenXCurve", "PuzzleFreezeTweenYCurve"),
        ];
        // An item whose x and y progress alike moves along the straight line to its target. The
        // two curves are compared at 0.1 to 0.9, and their widest gap must exceed 0.1.
        Assert.All(pairs, pair =>
        {
            var x = _world.Curves.Curves[pair.X];
            var y = _world.Curves.Curves[pair.Y];
            var widest = Enumerable.Range(1, 9).Max(step => MathF.Abs(x.Evaluate(step / 10f) - y.Evaluate(step / 10f)));
            Assert.True(widest > 0.1f, $"{pair.X} and {pair.Y} stay within {widest} of each other");
        });
    }

    [Fact]
    public void A_reset_forgets_a_playing_flight_which_ends_only_when_the_item_goes_inactive()
    {
        var landed = 0;
        var item = Flight(Vector3.Zero, new Vector3(100f, 0f, 0f), 1f).SetOnCompleteAction(() => landed++);
        // The handle is kept here because the item's own Sequence is null after the reset, while
        // the tween itself plays on.
        var flight = item.Tween()!.Value;
        _world.World.Host.RunSeconds(0.2);

        item.SetDefault();
        _world.World.Host.RunFrame();
        Assert.Null(item.Sequence);
        Assert.True(flight.IsPlaying());

        // Deactivating the item ends the tween without completing it, so the landing callback
        // stays uncalled.
        item.SetActive(false);
        _world.World.Host.RunFrame();
        Assert.False(flight.IsActive());
        Assert.Equal(0, landed);
    }

    [Fact]
    public void The_trail_follows_the_item_and_goes_back_a_third_of_a_second_after_landing()
    {
        var item = Flight(Vector3.Zero, new Vector3(300f, 200f, 0f), 0.5f, trail: true);
        item.Tween();
        var trail = item.TrailItem!;
        // Half of the 0.5 s flight, so the item is under way and the trail must share its
        // position.
        _world.World.Host.RunSeconds(0.25);
        Assert.True(trail.GameObject.ActiveSelf);
        Assert.Equal(item.Transform.Position, trail.Transform.Position);

        // This stops 0.05 s before the return is due, counted from the landing at 0.5 s; the next
        // 0.1 s carries the clock 0.05 s past it.
        _world.World.Host.RunSeconds(0.25 + TweenItem.TrailReturnDelay - 0.05);
        Assert.True(trail.GameObject.ActiveSelf);
        _world.World.Host.RunSeconds(0.1);
        Assert.False(trail.GameObject.ActiveSelf);
        // Getting the same trail back, even for another layer, proves that it was returned to its
        // pool and not merely hidden.
        Assert.Same(trail, _world.Trails.GetTrailItem(TweenLayer.Back, TweenTrailType.Default));
        Assert.Equal(1, _world.TrailsMade);
    }
}
