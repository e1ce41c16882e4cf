/*
 * Checks single tweens on a runner: timing, loops, callbacks, killing and completing, handles,
 * logging and rounding. FloatTo makes a tween on _value, Step advances the scaled and unscaled
 * clocks together, and _log collects callbacks in order. Tests that need the clocks to differ call
 * Update directly, and those that depend on capacity make a runner of their own.
 */
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Engine.Tests.Tweens;

public sealed class TweenRunnerTests
{
    private readonly TweenRunner _runner = new();
    private readonly List<string> _log = [];
    private float _value;

    /// <summary>
    /// Keeps the default ease, so tests that check a value halfway set Ease.Linear first.
    /// </summary>
    private Tween FloatTo(float end, float duration) => _runner.To(() => _value, v => _value = v, end, duration);

    private void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _runner.Update(seconds, seconds);
    }

    [Fact]
    public void Zero_duration_tween_sets_its_end_value_and_completes_once()
    {
        var tween = FloatTo(5f, 0f).OnComplete(() => _log.Add("complete"));

        // Three steps, so that a callback repeated on a later frame would show up in the log.
        Step(0.016f, frames: 3);

        Assert.Equal(5f, _value);
        Assert.Equal(["complete"], _log);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Tween_runs_its_ease_with_delay_and_fires_start_update_complete_in_order()
    {
        FloatTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => _log.Add("start"))
            .OnComplete(() => _log.Add("complete"));

        // 0.4 s is still inside the 0.5 s delay, so neither the value nor OnStart may have moved.
        Step(0.2f, frames: 2);
        Assert.Equal(0f, _value);
        Assert.Empty(_log);

        // At 1.0 s in total the tween is 0.5 s into its run, because the part of the step beyond
        // the delay counts.
        Step(0.6f);
        Assert.Equal(5f, _value, 3);
        Assert.Equal(["start"], _log);

        Step(0.6f);
        Assert.Equal(10f, _value);
        Assert.Equal(["start", "complete"], _log);
    }

    /// <summary>
    /// Yoyo at 1.25 s is a quarter of the way back, so 7.5, and its third loop runs forward again
    /// to end at 10. Incremental starts each loop where the last one ended, so 1.5 s gives 10 + 5
    /// and three loops give 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void Loops_place_the_value_by_loop_type(LoopType loopType, float time, float expected)
    {
        FloatTo(10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType);

        Step(time);

        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void Elapsed_percentage_counts_loops_or_the_current_loop()
    {
        var tween = FloatTo(10f, 1f).SetLoops(4);
        Step(1.5f);

        // 1.5 s of four 1 s loops is 0.375 overall and 0.5 of the current loop. The share is one
        // of time: the ease does not bend it.
        Assert.Equal(1.5f / 4f, tween.ElapsedPercentage(), 3);
        Assert.Equal(0.5f, tween.ElapsedPercentage(includeLoops: false), 3);
        Assert.Equal(1, tween.CompletedLoops());
    }

    [Fact]
    public void Relative_and_speed_based_tweens_read_their_start_when_they_start()
    {
        _value = 100f;
        // Speed-based, so 25 is units per second: 50 units take 2 s. The start is read at the
        // first step, so it is 200 and not the 100 held when the tween was made.
        FloatTo(50f, 25f).SetRelative().SetSpeedBased().SetEase(Ease.Linear);
        _value = 200f;

        Step(1f);
        Assert.Equal(225f, _value, 3);
        Step(1f);
        Assert.Equal(250f, _value, 3);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_calls_back_while_kill_leaves_the_value()
    {
        var completed = FloatTo(10f, 1f).OnComplete(() => _log.Add("a complete")).OnKill(() => _log.Add("a kill"));
        Step(0.1f);
        completed.Complete();
        Assert.Equal(10f, _value);
        // Completing also ends the tween, so OnKill follows OnComplete.
        Assert.Equal(["a complete", "a kill"], _log);

        _log.Clear();
        _value = 0f;
        var killed = FloatTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("b complete"));
        Step(0.5f);
        killed.Kill();
        // Another second would finish the tween if the kill had not held. The value stays at the
        // halfway 5 and nothing is logged.
        Step(1f);
        Assert.Equal(5f, _value, 3);
        Assert.Empty(_log);
    }

    [Fact]
    public void Kill_with_complete_and_complete_without_callbacks()
    {
        FloatTo(3f, 1f).SetId("a").OnComplete(() => _log.Add("a"));
        var silent = FloatTo(3f, 1f).OnComplete(() => _log.Add("b"));

        // Returns how many tweens matched the id; complete: true sends them to their end with
        // callbacks first.
        Assert.Equal(1, _runner.KillById("a", complete: true));
        silent.Complete(withCallbacks: false);

        Assert.Equal(["a"], _log);
        Assert.Equal(3f, _value);
        Assert.False(silent.IsActive());
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reused_its_slot()
    {
        // Room for a single tween forces the next one into the slot that the first leaves.
        var runner = new TweenRunner(tweenCapacity: 1, sequenceCapacity: 1);
        var first = 0f;
        var second = 0f;
        var old = runner.To(() => first, v => first = v, 1f, 0f);
        // The tween has no duration and finishes here; the further step gives the runner time to
        // free the slot.
        runner.Update(0.1f, 0.1f);
        runner.Update(0.1f, 0.1f);

        var fresh = runner.To(() => second, v => second = v, 10f, 1f).SetEase(Ease.Linear);
        // These three calls go through the outdated handle. If one reached the new tween, it would
        // end it or delay it by 5 s, and the value would not be 5.
        old.Kill();
        old.Complete();
        old.SetDelay(5f);
        runner.Update(0.5f, 0.5f);

        Assert.False(old.IsActive());
        Assert.True(fresh.IsPlaying());
        Assert.Equal(5f, second, 3);
    }

    [Fact]
    public void Unscaled_tweens_run_while_scaled_time_stands_still()
    {
        var unscaled = 0f;
        _runner.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(ignoreTimeScale: true).SetEase(Ease.Linear);
        FloatTo(1f, 1f).SetEase(Ease.Linear);

        // The first argument is scaled time and the second unscaled, so only the tween that
        // ignores the time scale moves.
        _runner.Update(0f, 0.5f);

        Assert.Equal(0.5f, unscaled, 3);
        Assert.Equal(0f, _value);
    }

    [Fact]
    public void Delayed_calls_wait_in_scaled_or_real_time()
    {
        _runner.DelayedCall(0.55f, () => _log.Add("scaled"));
        _runner.DelayedCall(0.3f, () => _log.Add("real"), ignoreTimeScale: true);

        // 0.4 s of real time passes the 0.3 s call, while the scaled one has not begun to count.
        _runner.Update(0f, 0.4f);
        Assert.Equal(["real"], _log);
        // Scaled time reaches 0.5 s, just short of 0.55, and only the next step passes it.
        _runner.Update(0.5f, 0.5f);
        _runner.Update(0.1f, 0.1f);
        Assert.Equal(["real", "scaled"], _log);
    }

    [Fact]
    public void A_failing_setter_kills_its_tween_reports_it_and_leaves_the_others_running()
    {
        var reports = new List<TweenLogType>();
        _runner.LogWriter = (type, _) => reports.Add(type);
        _runner.To(() => 0f, _ => throw new InvalidOperationException("target gone"), 1f, 1f);
        FloatTo(1f, 1f).SetEase(Ease.Linear);

        // Two frames, so a tween that survived its first exception would report a second one. The
        // healthy tween uses them to reach its end.
        Step(0.5f, frames: 2);

        Assert.Equal([TweenLogType.Exception], reports);
        Assert.Equal(1f, _value);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Log_filters_decide_whether_the_runner_writes_its_line()
    {
        var written = new List<string>();
        var seen = new List<string>();
        var runner = new TweenRunner(tweenCapacity: 1, sequenceCapacity: 1) { LogWriter = (_, text) => written.Add(text) };
        // The filter sees each line first, and its result decides whether LogWriter gets it. A
        // warning returns false here, so it is seen but not written.
        runner.AddLogFilter((type, text) => { seen.Add($"{type}"); return type == TweenLogType.Info; });

        // Three live tweens in a runner with room for one make it grow. That costs one warning and
        // loses no tween.
        runner.To(() => 0f, _ => { }, 1f, 1f);
        runner.To(() => 0f, _ => { }, 1f, 1f);
        runner.To(() => 0f, _ => { }, 1f, 1f);

        Assert.Equal(["Warning"], seen);
        Assert.Empty(written);
        Assert.Equal(3, runner.ActiveCount);
        Assert.True(runner.TweenCapacity >= 3);
    }

    [Fact]
    public void Kept_alive_tweens_pause_at_the_end_and_restart()
    {
        // Without auto-kill the finished tween stays active but no longer plays, so its handle can
        // restart it.
        var tween = FloatTo(4f, 1f).SetAutoKill(false).SetEase(Ease.Linear).OnComplete(() => _log.Add("done"));
        Step(1.5f);
        Assert.True(tween.IsActive());
        Assert.False(tween.IsPlaying());

        tween.Restart();
        // Restart puts the start value back at once, before any step.
        Assert.Equal(0f, _value);
        Step(0.5f);
        Assert.Equal(2f, _value, 3);
        Step(0.5f);
        // The second entry shows that callbacks survive a restart and fire again at the end of the
        // new run.
        Assert.Equal(["done", "done"], _log);
    }

    [Fact]
    public void Kill_by_target_and_kill_all()
    {
        var target = new object();
        FloatTo(1f, 1f).SetTarget(target);
        FloatTo(1f, 1f).SetTarget(target);
        FloatTo(1f, 1f);

        Assert.Equal(2, _runner.KillByTarget(target));
        // Counts only the tween without a target, since the two killed above no longer count.
        Assert.Equal(1, _runner.KillAll());
        Step(0.1f);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Integer_and_colour_tweens_round_to_their_type()
    {
        var count = 0;
        var colour = Rendering.Color.Black;
        _runner.To(() => count, v => count = v, 100, 1f).SetEase(Ease.Linear);
        _runner.To(() => colour, v => colour = v, Rendering.Color.White, 1f).SetEase(Ease.Linear);

        // 33.3 gives 33 either way, but 0.333 × 255 = 84.9 must give 85, so colour channels are
        // rounded and not cut off.
        Step(0.333f);

        Assert.Equal(33, count);
        Assert.Equal(new Rendering.Color(85, 85, 85), colour);
    }
}
