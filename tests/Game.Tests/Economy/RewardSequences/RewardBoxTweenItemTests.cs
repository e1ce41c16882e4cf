/*
 * Builds a reward box by hand with three clips of known length, plays them one after another on
 * the host's clock and notes when each callback comes. The times are measured from the start of
 * each clip, so the lengths set in the constructor decide the expected numbers.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Tests.Economy.RewardSequences;

/// <summary>A flying reward box's grow, fly and settle clips call back at their set moments.</summary>
public sealed class RewardBoxTweenItemTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly RewardBoxTweenItem _item;
    private readonly List<(string What, double At)> _calls = [];

    public RewardBoxTweenItemTests()
    {
        var root = GameObject.CreateWithRect("RewardBox");
        _item = root.AddComponent<RewardBoxTweenItem>();
        _item.AnimancerComponent = root.AddComponent<NamedAnimancerComponent>();
        _item.AnimancerComponent.Clips = [new AnimationClip("Size", 1f), new AnimationClip("Move", 0.6f), new AnimationClip("Settle", 0.4f)];
    }

    public void Dispose() => _world.Dispose();

    private Action Note(string what)
    {
        // The start is taken when Note is called, not when the callback runs, so Note has to be
        // called in the same statement that plays the clip.
        var start = _world.Host.Time.Time;
        return () => _calls.Add((what, _world.Host.Time.Time - start));
    }

    [Fact]
    public void The_size_clip_calls_at_its_middle_and_end_and_the_others_at_their_end()
    {
        _item.PlaySizeAnimation(Note("middle"), Note("sized"));
        // Runs a little longer than the 1 second clip, so that it has ended before the next one
        // starts.
        _world.Host.RunSeconds(1.1);
        _item.PlayMoveAnimation(Note("moved"));
        _world.Host.RunSeconds(0.7);
        _item.PlaySettleAnimation(Note("settled"));
        _world.Host.RunSeconds(0.5);

        Assert.Equal(["middle", "sized", "moved", "settled"], _calls.Select(call => call.What));
        // The size clip lasts 1 second, so its middle is at 0.5. The tolerance of 0.05 allows for
        // callbacks that come with a frame. Zip stops at the shorter list, so the check of the
        // names above also guards the count.
        Assert.All(_calls.Zip([0.5, 1.0, 0.6, 0.4]), pair => Assert.Equal(pair.Second, pair.First.At, 0.05));
    }

    [Fact]
    public void Growing_and_settling_need_their_callbacks()
    {
        // The middle callback is checked as soon as the method is called, not when the clip
        // reaches its middle.
        Assert.Throws<ArgumentNullException>(() => _item.PlaySizeAnimation(null!, () => { }));
        Assert.Throws<ArgumentNullException>(() => _item.PlaySettleAnimation(null!));
    }
}
