/*
 * Builds layered players from records of named entries and checks how names, clips and layers map
 * to each other. A record's position in the list decides the layer of its entries, and a state is
 * looked up by name across the whole list. Tests then set states, fade, stop layers or run the
 * whole sequence, and step the headless host by frames of 0.1 seconds to see the effect. The last
 * test covers playing a default animation on enabling.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Tests.UI.Animation;

public sealed class LayeredAnimancerComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    /// <summary>
    /// Loops, so it does not end by itself: when a test finds it stopped, something stopped it.
    /// </summary>
    private readonly AnimationClip _idle = new("IdleClip", 1f) { IsLooping = true };
    private readonly AnimationClip _tap = new("TapClip", 0.5f);
    private readonly AnimationClip _pop = new("PopClip", 1f);

    public LayeredAnimancerComponentTests() => _host.Scenes.CreateScene("Main");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default layer 7 matches no record in these tests, which use two at most, so an entry
    /// that later reports another layer shows that the player wrote it.
    /// </summary>
    private static LayeredAnimation Entry(string state, AnimationClip? clip, int layer = 7) => new() { State = state, Clip = clip, Layer = layer };

    private static LayeredAnimationLayer Layer(params LayeredAnimation?[] entries) => new() { AnimationInfos = entries };

    /// <summary>
    /// The object is already active when the animations are assigned. A test of what happens on
    /// enabling must therefore build its own inactive object.
    /// </summary>
    private LayeredAnimancerComponent Animancer(params LayeredAnimationLayer[] layers)
    {
        var animancer = new GameObject("Animated").AddComponent<LayeredAnimancerComponent>();
        animancer.Animations = new LayeredAnimationLayers { Layers = layers };
        return animancer;
    }

    [Fact]
    public void The_first_entry_of_a_name_wins_and_every_entry_takes_the_layer_of_its_record()
    {
        var unnamed = Entry(string.Empty, _pop);
        // The second "Idle" is ignored, so the name keeps its first clip and layer 0. The entry
        // without a name cannot be set as a state but still gets the layer of its record, which is
        // why the test keeps a reference to it.
        var animancer = Animancer(Layer(Entry("Idle", _idle)), Layer(Entry("Idle", _tap), unnamed, Entry("Tap", _tap)));

        var idle = animancer.SetState("Idle");

        Assert.Same(_idle, idle.Clip);
        Assert.Equal(0, idle.LayerIndex);
        Assert.Equal(1, animancer.TryGetLayerForState("Tap"));
        Assert.Equal(1, unnamed.Layer);
        Assert.False(animancer.HasState(string.Empty));
        // An unknown name throws in the plain calls, while TrySetState reports it as false.
        Assert.Throws<KeyNotFoundException>(() => animancer.SetState("Missing"));
        Assert.Throws<KeyNotFoundException>(() => animancer.StopLayerAfterClipEnds("Missing"));
        Assert.False(animancer.TrySetState("Missing"));
        Assert.True(animancer.TrySetState("Tap"));
    }

    [Fact]
    public async Task A_state_set_calculated_plays_at_the_next_frame_and_an_unknown_one_fails_its_task()
    {
        var animancer = Animancer(Layer(Entry("Idle", _idle)));

        var playing = animancer.SetStateCalculated("Idle");
        var failing = animancer.SetStateCalculated("Missing");
        // The call alone starts nothing; the frame below does.
        Assert.False(animancer.GetOrCreateState("Idle").IsPlaying);
        _host.RunFrame();

        Assert.True((await playing).IsPlaying);
        // The unknown name does not throw at the call above; the error is kept in the task and
        // appears when it is awaited.
        await Assert.ThrowsAsync<KeyNotFoundException>(() => failing);
    }

    [Fact]
    public void States_on_two_layers_play_at_once_and_each_layer_tells_its_first_registered_name()
    {
        // Tap and TapAgain share a clip. A layer derives its name from the clip it plays, and that
        // leads to the first name registered, so setting TapAgain reports Tap.
        var animancer = Animancer(Layer(Entry("Idle", _idle)), Layer(Entry("Tap", _tap), Entry("TapAgain", _tap)));
        Assert.Null(animancer.GetStateAtLayer(0));

        animancer.SetState("Idle");
        animancer.SetState("TapAgain");

        Assert.Equal("Idle", animancer.GetStateAtLayer(0));
        Assert.Equal("Tap", animancer.GetStateAtLayer(1));
        Assert.True(animancer.IsLayerAtState(1, "Tap"));
        Assert.False(animancer.IsLayerAtState(1, "TapAgain"));
        // An index beyond the layers or below zero gives null instead of an error.
        Assert.Null(animancer.GetStateAtLayer(2));
        Assert.Null(animancer.GetStateAtLayer(-1));
    }

    [Fact]
    public void A_name_registered_first_on_another_layer_is_the_one_a_layer_reports()
    {
        // Both names share a clip on different layers. Layer 1 therefore reports "Pop", although
        // that name was registered for layer 0.
        var animancer = Animancer(Layer(Entry("Pop", _pop)), Layer(Entry("PopOnTop", _pop)));

        animancer.SetState("PopOnTop");

        Assert.Equal("Pop", animancer.GetStateAtLayer(1));
    }

    [Fact]
    public void Stop_layer_after_clip_ends_stops_whatever_plays_there_at_99_percent()
    {
        var animancer = Animancer(Layer(Entry("Pop", _pop), Entry("Idle", _idle)));
        var idle = animancer.SetState("Idle");
        var stoppedAt = -1f;
        // The two events enclose the stop at 0.99. The first must fire and the second must not,
        // which leaves stoppedAt at 0.
        idle.AddEvent(0.98f, () => stoppedAt = 0f);
        idle.AddEvent(0.995f, () => stoppedAt = 1f);

        // "Pop" only selects the layer. The clip that is watched and stopped is Idle, which is
        // playing there.
        animancer.StopLayerAfterClipEnds("Pop");
        _host.RunFrames(9);
        Assert.True(idle.IsPlaying);
        // Nine frames reach 0.9, and this shorter one leads to 0.992: past the stop at 0.99 but
        // short of the event at 0.995. A full frame of 0.1 would run past both.
        _host.FrameDelta = 0.092f;
        _host.RunFrame();

        Assert.False(idle.IsPlaying);
        Assert.Equal(0f, stoppedAt);
    }

    [Fact]
    public void Stop_layer_beyond_the_layers_creates_none_and_stop_layer_of_state_stops_its_layer()
    {
        var animancer = Animancer(Layer(Entry("Idle", _idle)), Layer(Entry("Tap", _tap)));
        var idle = animancer.SetState("Idle");
        // Counted beforehand so that the test notices if stopping layer 5 adds layers up to that
        // index.
        var layers = animancer.GetLayer(0).Graph.Layers.Count;

        animancer.StopLayer(5);
        Assert.Equal(layers, animancer.GetLayer(0).Graph.Layers.Count);
        Assert.True(idle.IsPlaying);

        animancer.StopLayerOfState("Idle");
        Assert.False(idle.IsPlaying);
    }

    [Fact]
    public void A_transition_fades_the_other_states_of_the_layer_out()
    {
        var animancer = Animancer(Layer(Entry("Idle", _idle), Entry("Pop", _pop)));
        var idle = animancer.SetState("Idle");

        var pop = animancer.SetStateWithTransition("Pop", 0.2f);
        _host.RunFrame();
        Assert.InRange(idle.Weight, 0.01f, 0.99f);
        // With the first frame this makes 0.3 seconds, more than the fade of 0.2. The state faded
        // out is then stopped, not just left at zero weight.
        _host.RunFrames(2);

        Assert.False(idle.IsPlaying);
        Assert.Equal(1f, pop.Weight);
        Assert.Same(pop, animancer.GetExistingState("Pop"));
    }

    [Fact]
    public void The_sequence_plays_every_clip_to_its_end_then_stops_everything()
    {
        // The null entry and the one without a clip are passed over, but the entry without a name
        // is played, since the sequence needs only a clip.
        var animancer = Animancer(Layer(Entry("Tap", _tap), null, Entry("Empty", null)), Layer(Entry(string.Empty, _pop)));
        var played = new List<string>();

        var routine = animancer.StartRoutine(Recording(animancer.PlayAnimationsInSequence(), animancer, played));
        _host.RunUntil(() => !routine.IsRunning, maxFrames: 40);

        // The recorder adds a name at every step, so repeats are removed before the order is
        // compared.
        Assert.Equal(["TapClip", "PopClip"], played.Distinct());
        Assert.All(animancer.GetLayer(0).Graph.States, state => Assert.False(state.IsPlaying));
    }

    /// <summary>
    /// Steps the inner sequence by hand and notes the playing clips after each step. It hands on
    /// what the sequence yielded, so the waits stay as they were, and it looks through all layers
    /// because the clips lie on different ones.
    /// </summary>
    private static System.Collections.IEnumerator Recording(System.Collections.IEnumerator sequence, LayeredAnimancerComponent animancer, List<string> played)
    {
        while (sequence.MoveNext())
        {
            foreach (var layer in animancer.GetLayer(0).Graph.Layers)
                if (layer.CurrentState is { IsPlaying: true } state)
                    played.Add(state.Clip.Name);
            yield return sequence.Current;
        }
    }

    [Fact]
    public void Play_automatically_plays_the_default_animation_when_enabled_and_nothing_without_one()
    {
        var animated = new GameObject("Animated");
        // Inactive while it is set up, so that enabling happens once, with the animations and the
        // flag in place.
        animated.SetActive(false);
        var animancer = animated.AddComponent<LayeredAnimancerComponent>();
        animancer.PlayAutomatically = true;
        animancer.Animations = new LayeredAnimationLayers { Layers = [Layer(Entry("Idle", _idle))] };

        animated.SetActive(true);

        Assert.Same(_idle, animancer.DefaultAnimation!.Clip);
        Assert.True(animancer.GetExistingState("Idle")!.IsPlaying);

        var empty = new GameObject("Empty");
        empty.SetActive(false);
        var none = empty.AddComponent<LayeredAnimancerComponent>();
        none.PlayAutomatically = true;
        none.Animations = new LayeredAnimationLayers { Layers = [Layer()] };
        _host.ExpectLog(LogChannel.Error, LayeredAnimancerComponent.NoDefaultAnimationMessage);
        // Set by hand to show that it does not survive: enabling takes the default from the
        // animations, and with no entries there it becomes null and the error is logged.
        none.DefaultAnimation = Entry("Idle", _idle);
        empty.SetActive(true);

        Assert.Null(none.DefaultAnimation);
        Assert.All(none.GetLayer(0).Graph.States, state => Assert.False(state.IsPlaying));
    }
}
