/*
 * Plays small clips on a headless host and checks which states run, for how long and on which
 * layer. Most tests use the clip-list player, which takes clips by index, name or reference; the
 * last uses the layered player with named states. Both also offer their clips as sequence steps,
 * whose lengths are checked before any frame runs. Time moves only when a test runs the host, a
 * tenth of a second per frame.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Tests.UI.Animation;

/// <summary>The clip-list player by index and name, clip loops, and clips and states as steps of sequences.</summary>
public sealed class ClipListAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    /// <summary>
    /// The event at the very start fires once per pass, so the number of "Begin" calls tells how
    /// often the clip was played.
    /// </summary>
    private readonly AnimationClip _press = new("Press", 0.5f, [new AnimationTrack(string.Empty, AnimatedProperty.PositionX, AnimationCurve.Linear())], [new AnimationEvent(0f, "Begin")]);
    private readonly AnimationClip _release = new("Release", 0.3f);
    private readonly AnimationClip _on = new("On", 1f);

    public ClipListAnimationTests() => _host.Scenes.CreateScene("Main");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A count of 0 still plays the clip once. Three passes of 0.5 seconds take 1.5, so the 3
    /// seconds run below leave time for an unwanted extra pass to show.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_looped_clip_plays_its_count_of_times_from_its_start(int loopCount, int passes)
    {
        var (animancer, begins) = Player();

        animancer.Loop(0, loopCount);
        _host.RunSeconds(3);

        Assert.Equal(passes, begins.Count);
        Assert.True(animancer.GetLayer(0).CurrentState!.HasEnded);
    }

    [Fact]
    public void A_clip_played_by_index_writes_its_tracks_and_replaces_what_its_layer_played()
    {
        var (animancer, _) = Player();

        var press = animancer.Play(0);
        _host.RunFrames(3);
        var release = animancer.Play(1);

        // Three frames of 0.1 seconds on the linear track give 0.3. Release has no tracks, so
        // starting it leaves the position as Press wrote it.
        Assert.Equal(0.3f, animancer.Transform.LocalPosition.X, 3);
        Assert.False(press.IsPlaying);
        Assert.True(release.IsPlaying);
        Assert.Throws<IndexOutOfRangeException>(() => animancer.Play(4));
    }

    [Fact]
    public void A_clip_on_the_second_layer_plays_beside_the_first()
    {
        var (animancer, _) = Player();

        var press = animancer.Play(0);
        // Without its own layer this clip would replace Press, as the test above shows for two
        // clips on one layer.
        var on = animancer.Play(animancer.Clips[2], layer: 1);
        _host.RunFrame();

        Assert.True(press.IsPlaying);
        Assert.True(on.IsPlaying);
        Assert.Equal(1, on.LayerIndex);
    }

    [Fact]
    public void A_clip_is_found_by_its_exact_name_only()
    {
        var (animancer, _) = Player();
        animancer.Clips = [new AnimationClip("X", 1f)];

        Assert.Equal("X", animancer.Play("X").Clip.Name);
        // The names differ only in case, which is enough for the lookup to fail.
        var failure = Assert.Throws<InvalidOperationException>(() => animancer.Play("x"));
        Assert.Equal("Clip xcould not found.", failure.Message);
    }

    [Fact]
    public void A_clip_step_plays_from_its_time_and_lasts_as_long_as_the_clip()
    {
        var (animancer, _) = Player();

        var sequence = animancer.DOAnimate(2, 0.4f);
        // The step lasts the whole second of the clip, although play starts at 0.4 and only 0.6 is
        // left.
        Assert.Equal(1f, sequence.Duration());
        _host.RunFrame();

        var on = animancer.GetLayer(0).CurrentState!;
        Assert.Same(_on, on.Clip);
        // The range allows for the frame that starts the clip either advancing it or not.
        Assert.InRange(on.Time, 0.4f, 0.5f);
    }

    [Fact]
    public void A_state_step_waits_its_interval_and_its_clip_and_the_layers_tell_when_they_are_finished()
    {
        var animancer = new GameObject("Layered").AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(_press);
        animancer.AddState(_on, layer: 1);

        var sequence = animancer.DOAnimate("Press", 0.2f, 0.1f);
        // The interval of 0.2 plus the 0.5 seconds of Press; the third argument adds nothing to
        // the length.
        Assert.Equal(0.7f, sequence.Duration(), 4);
        Assert.False(animancer.IsPlayingUnfinished());
        _host.RunFrame();
        animancer.SetState("On");

        Assert.True(animancer.IsPlayingUnfinished());
        // Long enough for Press at 0.5 seconds but not for On at 1 second, so the two layers give
        // different answers. A layer that does not exist, such as 7, counts as not playing.
        _host.RunFrames(5);
        Assert.False(animancer.IsPlayingUnfinished(0));
        Assert.True(animancer.IsPlayingUnfinished(1));
        Assert.False(animancer.IsPlayingUnfinished(7));
        _host.RunFrames(6);
        Assert.False(animancer.IsPlayingUnfinished());
        Assert.Throws<KeyNotFoundException>(() => animancer.DOAnimate("Missing", 0f));
    }

    /// <summary>
    /// The order of the list fixes the indexes used by the tests: 0 is Press, 1 is Release, 2 is
    /// On. The journal sits on the same object as the player, where it receives the events of the
    /// clips.
    /// </summary>
    private (NamedAnimancerComponent Animancer, List<string> Begins) Player()
    {
        var animated = new GameObject("Animated");
        var animancer = animated.AddComponent<NamedAnimancerComponent>();
        animancer.Clips = [_press, _release, _on];
        var receiver = animated.AddComponent<EventJournal>();
        return (animancer, receiver.Functions);
    }

    private sealed class EventJournal : Component, IAnimationEventReceiver
    {
        public List<string> Functions { get; } = [];

        public void OnAnimationEvent(string function, string? argument) => Functions.Add(function);
    }
}
