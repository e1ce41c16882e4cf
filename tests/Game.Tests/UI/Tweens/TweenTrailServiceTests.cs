/*
 * Checks which pool TweenTrailService uses for a trail type and how it fails when there is none.
 * Each test makes its own TweenWorld, because the pools are chosen through its constructor.
 */
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Tests.UI.Tweens;

public sealed class TweenTrailServiceTests
{
    [Fact]
    public void Of_two_pools_for_one_type_the_first_serves_and_a_returned_trail_is_handed_out_before_a_new_one()
    {
        using var world = new TweenWorld(TweenTrailType.Default, TweenTrailType.Default);
        var first = world.Trails.GetTrailItem(TweenLayer.Default, TweenTrailType.Default);
        world.Trails.BackToPool(first);

        // Both pools serve the same type, but the trail returns to the first one and the second
        // stays empty.
        Assert.Same(first, Assert.Single(world.Trails.TrailPools[0].Pool));
        Assert.Empty(world.Trails.TrailPools[1].Pool);
        Assert.Same(first, world.Trails.GetTrailItem(TweenLayer.Max, TweenTrailType.Default));
        Assert.Equal("TrailCanvasMax", first.Transform.Parent!.GameObject.Name);
        // The returned trail is out again, so the pool is empty and this request makes the second
        // trail.
        Assert.NotSame(first, world.Trails.GetTrailItem(TweenLayer.Default, TweenTrailType.Default));
        Assert.Equal(2, world.TrailsMade);
    }

    [Fact]
    public void A_type_without_a_pool_is_not_implemented()
    {
        // Without arguments the world has a pool for Default only, so Brick finds none.
        using var world = new TweenWorld();

        var failure = Assert.Throws<NotImplementedException>(() => world.Trails.GetTrailItem(TweenLayer.Default, TweenTrailType.Brick));

        Assert.Equal("No TrailPool with type 'Brick' is found, create one from trail service", failure.Message);
    }
}
