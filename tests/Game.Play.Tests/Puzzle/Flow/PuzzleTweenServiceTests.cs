/*
 * Runs the tween service inside a whole running game and checks its pooled icons from the outside.
 * The constructor brings the game to a playing level, each test then spawns flights, lets the host
 * run frames or seconds, and compares the idle counts with the active objects under the service.
 * Test and game share one service, fetched from the running world, so a delay changed by a test
 * acts on the flights spawned after it.
 */
using System.Numerics;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Puzzle.Flow;

/// <summary>The board's flying icons in the whole game, level 1 at rest.</summary>
public sealed class PuzzleTweenServiceTests : IDisposable
{
    private readonly GameWorld _game = new();

    public PuzzleTweenServiceTests() => _game.RunUntilPlaying();

    public void Dispose() => _game.Dispose();

    private static PuzzleTweenService Tweens => GameWorld.Get<PuzzleTweenService>();

    /// <summary>
    /// An item counts as flying while its object is active, so idle ones drop out by themselves.
    /// The result is a snapshot: items kept from it can still be inspected once they are back in
    /// the pool.
    /// </summary>
    private List<PuzzleTweenItem> Flying(string name) =>
        [.. Enumerable.Range(0, Tweens.Transform.ChildCount).Select(i => Tweens.Transform.GetChild(i).GameObject).Where(item => item.ActiveSelf && item.Name == name).Select(item => item.GetComponent<PuzzleTweenItem>()!)];

    [Fact]
    public void Four_target_flights_at_once_take_the_three_pooled_items_and_one_more_that_stays_in_the_pool()
    {
        var arrived = 0;
        var target = new Vector3(-2f, 4.3f, 0f);
        Assert.Equal(PuzzleTweenService.StartingItemsPerPool, Tweens.IdleTargetItems);

        // The pool starts with three idle items, so the fourth spawn finds none left and has to
        // add one.
        for (var i = 0; i < 4; i++)
            Tweens.SpawnPizzaTargetTweenItem(BoardLayout.Plates[i], target, PizzaType.Pepperoni, () => arrived++);

        Assert.Equal(0, Tweens.IdleTargetItems);
        var items = Flying("TargetTweenItem");
        Assert.Equal(4, items.Count);
        var startScale = PuzzleTweenService.TargetStartScaleFactor * GameWorld.Get<PizzaPlatesService>().GetScaleFactor();
        Assert.All(items, item => Assert.Equal(startScale, item.Transform.LocalScale.X, 0.001f));

        // The extra 0.05 seconds carries the run just past the landing. The items are still out
        // then, with only their icons hidden, because the closing wait has yet to pass.
        _game.Host.RunSeconds(Tweens.TargetMoveDuration + 0.05);
        Assert.Equal(4, arrived);
        Assert.All(items, item =>
        {
            Assert.Equal(PuzzleTweenService.TargetEndScale, item.Transform.LocalScale.X, 0.001f);
            Assert.Equal(target.X, item.Transform.Position.X, 0.001f);
            Assert.False(item.IconSprite!.GameObject.ActiveSelf);
        });

        _game.Host.RunSeconds(Tweens.WaitDurationBeforeClose);
        // Four, not the three it started with: the added item joins the pool.
        Assert.Equal(4, Tweens.IdleTargetItems);
        Assert.Empty(Flying("TargetTweenItem"));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(0.9f, 0f)]
    public void A_time_bonus_leaves_a_frame_later_flies_half_a_unit_nearer_and_waits_only_whole_seconds_before_going_back(float closeDelay, float expectedWait)
    {
        // The wait is cut to whole seconds: 1.5 gives 1 and 0.9 gives 0.
        Tweens.WaitDurationBeforeClose = closeDelay;
        var arrivedAt = -1f;
        var arrivedPosition = Vector3.Zero;
        PuzzleTweenItem? item = null;
        var from = new Vector3(1f, 0f, 0f);
        var to = new Vector3(2f, 4.35f, 0f);

        // The callback reads the item that is only assigned after the two frames below, so the
        // flight must outlast them.
        Tweens.SpawnDurationTweenItem(from, to, () =>
        {
            arrivedAt = _game.Host.Time.Time;
            arrivedPosition = item!.Transform.Position;
        });
        Assert.Empty(Flying("DurationTweenItem"));
        _game.Host.RunFrames(2);
        item = Assert.Single(Flying("DurationTweenItem"));
        Assert.Equal(-PuzzleTweenService.DepthOffset, item.Transform.Position.Z, 0.001f);

        _game.Host.RunUntil(() => arrivedAt >= 0f, 120);
        Assert.Equal(new Vector3(to.X, to.Y, to.Z - PuzzleTweenService.DepthOffset), arrivedPosition);
        Assert.True(item.IconSprite!.GameObject.ActiveSelf);

        _game.Host.RunUntil(() => Tweens.IdleDurationItems == PuzzleTweenService.StartingItemsPerPool, 180);
        Assert.Equal(expectedWait, _game.Host.Time.Time - arrivedAt, 0.05f);
        // A returned item is moved back to the origin.
        Assert.Equal(Vector3.Zero, item.Transform.Position);
    }
}
