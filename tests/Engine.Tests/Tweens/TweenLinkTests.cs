/*
 * Checks tweens bound to game objects inside a running headless host: what destroying or
 * deactivating the object does, which clock they follow, and how paths move. Here the host's
 * frames of 0.1 s drive the shared Tweening.Runner, so no test calls Update itself. The scene is
 * made in the constructor because the game objects need one.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Engine.Tests.Tweens;

public sealed class TweenLinkTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);

    public TweenLinkTests() => _host.Scenes.CreateScene("Test");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_without_errors()
    {
        var piece = new GameObject("piece");
        var tween = piece.Transform.TweenPositionX(100f, 1f).SetEase(Ease.Linear);
        _host.RunFrames(3);

        piece.Destroy();
        // The tween still had 0.7 s to go, so these frames would write to the destroyed object if
        // it were not stopped.
        _host.RunFrames(3);

        Assert.False(tween.IsActive());
        Assert.Equal(0, Tweening.Runner.ActiveCount);
    }

    [Fact]
    public void Link_behaviours_kill_or_complete_when_the_object_is_deactivated()
    {
        var killed = new GameObject("killed");
        var completed = new GameObject("completed");
        var kept = new GameObject("kept");
        var log = new List<string>();
        killed.Transform.TweenPositionX(10f, 1f).SetLink(killed, LinkBehaviour.KillOnDisable).OnComplete(() => log.Add("killed"));
        completed.Transform.TweenPositionX(10f, 1f).SetLink(completed, LinkBehaviour.CompleteOnDisable).OnComplete(() => log.Add("completed"));
        // No SetLink here, so deactivating the object must leave this tween active.
        var keptTween = kept.Transform.TweenPositionX(10f, 1f);

        _host.RunFrame();
        killed.SetActive(false);
        completed.SetActive(false);
        kept.SetActive(false);
        _host.RunFrame();

        // The killed tween drops its OnComplete, while the completed one calls it and jumps to 10
        // after a single frame.
        Assert.Equal(["completed"], log);
        Assert.Equal(10f, completed.Transform.Position.X);
        Assert.True(keptTween.IsActive());
    }

    [Fact]
    public void Unscaled_tweens_and_real_time_delayed_calls_run_at_time_scale_zero()
    {
        var mover = new GameObject("mover");
        var called = false;
        mover.Transform.TweenPositionY(10f, 0.5f).SetUpdate(ignoreTimeScale: true);
        var scaled = mover.Transform.TweenPositionX(10f, 0.5f);
        Tweening.DelayedCall(0.3f, () => called = true, ignoreTimeScale: true);
        _host.Time.TimeScale = 0f;

        // 0.8 s of real time is enough for the 0.5 s tween and the 0.3 s call. Scaled time stands
        // still, so X stays at 0.
        _host.RunFrames(8);

        Assert.Equal(new Vector3(0f, 10f, 0f), mover.Transform.Position);
        Assert.True(called);
        Assert.True(scaled.IsPlaying());
    }

    [Fact]
    public void A_path_runs_through_its_waypoints_at_even_speed()
    {
        var hand = new GameObject("hand");
        // The path from the origin is 30 + 10 = 40 units long in 0.4 s, so 10 units a frame. Three
        // frames reach the first waypoint; an equal time for each leg would reach it after two.
        hand.Transform.TweenPath([new Vector3(30f, 0f, 0f), new Vector3(30f, 10f, 0f)], 0.4f).SetEase(Ease.Linear);

        _host.RunFrames(3);
        Assert.Equal(30f, hand.Transform.Position.X, 3);
        Assert.Equal(0f, hand.Transform.Position.Y, 3);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(30f, 10f, 0f), hand.Transform.Position);
    }
}
