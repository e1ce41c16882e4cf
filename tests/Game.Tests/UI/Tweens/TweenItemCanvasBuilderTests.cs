/*
 * Checks the canvas that TweenItemCanvasBuilder.Build returns: its store of items and trails made
 * ahead, and the gift box an item can carry. The constructor builds the canvas first, then
 * resolves the services and runs the host until they are all ready, so the tests start from a
 * connected canvas. Dispose ends the service world after the test.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Tests.UI.Tweens;

/// <summary>The flying-reward canvas as the UI scene builds it.</summary>
public sealed class TweenItemCanvasBuilderTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly TweenItemCanvas _items;

    public TweenItemCanvasBuilderTests()
    {
        _items = TweenItemCanvasBuilder.Build();
        _world.Provider.Resolve();
        _world.Host.RunUntil(_world.Provider.IsAllServicesReady);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_items_made_ahead_are_numbered_in_order_and_the_highest_is_handed_out_first_then_new_ones_follow()
    {
        Assert.Equal(Enumerable.Range(0, TweenItemCanvasBuilder.PremadeItemCount), _items.TweenItemPool.Select(item => item.PoolId));

        // One item more than was made ahead is requested. The query is lazy, so items leave the
        // pool only when the assertion enumerates it: numbers 3 down to 0 come from the pool, and
        // the fifth request makes number 4.
        var handedOut = Enumerable.Range(0, TweenItemCanvasBuilder.PremadeItemCount + 1).Select(_ => _items.GetTweenItem(TweenLayer.Default).PoolId);

        Assert.Equal([3, 2, 1, 0, 4], handedOut);
        Assert.NotNull(_items.TweenCurveService!.RewardTweenXCurve);
    }

    [Fact]
    public void The_trails_made_ahead_are_handed_out_before_any_new_one()
    {
        var trails = _world.Provider.Get<TweenTrailService>()!;
        var premade = trails.TrailItemParent!.GameObject.GetComponentsInChildren<TweenTrailItem>(includeInactive: true);

        // ToList fixes the result. The assertions below read it twice, and a lazy query would
        // request further trails on the second pass.
        var handedOut = Enumerable.Range(0, TweenItemCanvasBuilder.PremadeTrailCount).Select(_ => trails.GetTrailItem(TweenLayer.Default, TweenTrailType.Default)).ToList();

        Assert.All(handedOut, trail => Assert.Contains(trail, premade));
        Assert.Equal(premade.Count, handedOut.Distinct().Count());
    }

    [Fact]
    public void A_gift_box_hides_the_icon_opens_when_asked_replaces_the_one_before_and_goes_with_a_reset()
    {
        var item = _items.GetTweenItem(TweenLayer.Default).SetDefault().SetActive(true);

        var first = item.SetGiftBox(GiftBox, isOpen: false).GiftBox!;
        var second = item.SetGiftBox(GiftBox, isOpen: true).GiftBox!;
        // Destruction is checked only after a frame has run, here and again after the reset.
        _world.Host.RunFrame();

        Assert.Equal(0f, item.ItemReward!.CanvasGroup!.Alpha);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Same(item.Transform, second.Transform.Parent);
        Assert.True(second.Animancer!.GetExistingState(TweenItem.GiftBoxOpenState)!.IsPlaying);

        item.SetDefault();
        _world.Host.RunFrame();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Null(item.GiftBox);
        Assert.Equal(1f, item.ItemReward.CanvasGroup.Alpha);
    }

    /// <summary>
    /// The factory handed to SetGiftBox. Its single clip carries the state name the test looks up,
    /// and it loops so that it cannot run out before IsPlaying is read.
    /// </summary>
    private static ItemGiftBox GiftBox(Transform? parent)
    {
        var box = GameObject.CreateWithRect("GiftBox", parent);
        var giftBox = box.AddComponent<ItemGiftBox>();
        giftBox.Animancer = box.AddComponent<LayeredAnimancerComponent>();
        giftBox.Animancer.AddState(new AnimationClip(TweenItem.GiftBoxOpenState, 1f) { IsLooping = true });
        return giftBox;
    }
}
