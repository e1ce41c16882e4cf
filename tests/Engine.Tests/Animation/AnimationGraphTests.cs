/*
 * Drives an animation graph by hand, with Update given the seconds to move on, and checks what its
 * states, layers and events do. The test class is built anew for each test, so the graph and the
 * log start empty. Event callbacks write to the log, and the tests compare it after stepping. No
 * real clock is involved, so the expected times and weights follow from the step sizes.
 */
using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Engine.Tests.Animation;

public sealed class AnimationGraphTests
{
    private readonly AnimationGraph _graph = new();
    private readonly List<string> _log = [];

    private static AnimationClip Clip(string name, float length = 1f, bool loop = false, params AnimationEvent[] events) =>
        new(name, length, events: events) { IsLooping = loop };

    [Fact]
    public void End_events_fire_once_per_play_even_after_the_end()
    {
        var state = _graph.Play(Clip("Show", 0.5f));
        // 0.99999994 is the largest float below 1, so it tests an event that a rounded end time
        // could skip or fire twice.
        foreach (var time in new[] { 0.99999994f, 0.99f, 1f })
            state.AddEvent(time, () => _log.Add($"{time}"));
        state.OnEnd = () => _log.Add("end");

        // The clip ends after 30 of the 60 frames; the other 30 must add nothing to the log.
        for (var frame = 0; frame < 60; frame++)
            _graph.Update(1f / 60f);

        Assert.Equal(["0.99", "0.99999994", "1", "end"], _log.Order(StringComparer.Ordinal));
        Assert.True(state.HasEnded);

        _log.Clear();
        // Rewinding arms the events again: one step of twice the clip's length fires the three
        // events and the end once more.
        state.NormalizedTime = 0f;
        _graph.Update(1f);
        Assert.Equal(4, _log.Count);
    }

    [Fact]
    public void Clip_events_reach_the_listener_in_time_order_and_loop_with_the_clip()
    {
        // The events are given latest first. The step to 0.75 passes 0 and 0.5; the step to 1.25
        // wraps and passes 0 again, but stops at 0.25, short of the second sound.
        var clip = Clip("Idle", 1f, loop: true, new AnimationEvent(0.5f, "PlaySound", "sfx_b"), new AnimationEvent(0f, "PlaySound", "sfx_a"));
        _graph.ClipEvent = (_, e) => _log.Add(e.Argument!);
        _graph.Play(clip);

        _graph.Update(0.75f);
        _graph.Update(0.5f);

        Assert.Equal(["sfx_a", "sfx_b", "sfx_a"], _log);
    }

    [Fact]
    public void A_huge_step_on_a_loop_fires_a_bounded_number_of_cycles()
    {
        var state = _graph.Play(Clip("Spin", 0.1f, loop: true));
        var ends = 0;
        state.OnEnd = () => ends++;

        // The step covers 1000 / 0.1 = 10,000 cycles, yet the end callback may run at most three
        // times.
        _graph.Update(1000f);

        Assert.InRange(ends, 1, 3);
    }

    [Fact]
    public void Playing_a_playing_clip_keeps_its_time_and_stopping_resets_it()
    {
        var clip = Clip("Idle");
        var state = _graph.Play(clip);
        _graph.Update(0.4f);

        Assert.Same(state, _graph.GetLayer(0).Play(clip));
        Assert.Equal(0.4f, state.Time, 4);

        _graph.GetLayer(0).Stop();
        Assert.False(state.IsPlaying);
        Assert.Equal(0f, state.Time);
    }

    [Fact]
    public void A_cross_fade_moves_weight_from_the_old_state_to_the_new()
    {
        var layer = _graph.GetLayer(1);
        var idle = layer.Play(Clip("Idle"));
        var press = layer.Play(Clip("Press"), fadeDuration: 0.2f);

        // Half of the 0.2 s fade has passed, so the two weights meet at 0.5. The second half
        // brings the old state to a stop.
        _graph.Update(0.1f);
        Assert.Equal(0.5f, idle.Weight, 3);
        Assert.Equal(0.5f, press.Weight, 3);

        _graph.Update(0.1f);
        Assert.False(idle.IsPlaying);
        Assert.Equal(1f, press.Weight, 3);
        Assert.Same(press, layer.CurrentState);
    }

    [Fact]
    public void Layers_are_created_up_to_the_asked_index_and_their_speed_scales_time()
    {
        var layer = _graph.GetLayer(2);
        layer.Speed = 4f;
        var state = layer.Play(Clip("Glow", 2f));

        // 0.25 s at speed 4 is 1 s of a 2 s clip, hence 0.5. Asking for layer 2 also made layers 0
        // and 1.
        _graph.Update(0.25f);

        Assert.Equal(3, _graph.Layers.Count);
        Assert.Equal(0.5f, state.NormalizedTime, 4);
        Assert.Equal(2, state.LayerIndex);
    }

    [Fact]
    public void An_event_that_stops_its_layer_stops_the_rest_of_the_step()
    {
        var state = _graph.Play(Clip("Open"));
        state.AddEvent(0.99f, () => state.Layer.Stop());
        state.AddEvent(1f, () => _log.Add("after stop"));

        // One step passes both events, so the second is due when the first stops the layer, and it
        // must still be dropped.
        _graph.Update(2f);

        Assert.False(state.IsPlaying);
        Assert.Empty(_log);
    }
}
