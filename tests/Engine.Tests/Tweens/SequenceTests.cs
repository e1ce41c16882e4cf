/*
 * Checks how sequences lay tweens, callbacks and intervals out on a timeline, and what looping,
 * completing and killing do to them. Tests build a sequence on their own runner and move time with
 * Update, which takes the scaled and the unscaled step. The tweens write to _a and _b and the
 * callbacks to _log, so values and order can be checked after each step.
 */
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    private readonly TweenRunner _runner = new();
    private readonly List<string> _log = [];
    private float _a;
    private float _b;

    /// <summary>
    /// Linear, so that the value at any time is a plain share of the end value.
    /// </summary>
    private Tween TweenA(float end, float duration) => _runner.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);

    private Tween TweenB(float end, float duration) => _runner.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void One_huge_step_fires_every_callback_once_in_time_order()
    {
        _runner.Sequence()
            .AppendCallback(() => _log.Add("0.0 callback"))
            .Append(TweenA(1f, 1f).OnStart(() => _log.Add("0.0 a start")).OnComplete(() => _log.Add("1.0 a complete")))
            .InsertCallback(0.5f, () => _log.Add("0.5 callback"))
            .Append(TweenB(1f, 1f).OnComplete(() => _log.Add("2.0 b complete")))
            .InsertCallback(1.5f, () => _log.Add("1.5 callback"))
            .OnComplete(() => _log.Add("2.0 sequence complete"));

        // One step far beyond the 2 s timeline must still visit every item in order. The second
        // step shows that nothing fires again.
        _runner.Update(100f, 100f);
        _runner.Update(100f, 100f);

        Assert.Equal(
            ["0.0 callback", "0.0 a start", "0.5 callback", "1.0 a complete", "1.5 callback", "2.0 b complete", "2.0 sequence complete"],
            _log);
        Assert.Equal(1f, _a);
        Assert.Equal(1f, _b);
    }

    [Fact]
    public void Append_join_insert_and_intervals_place_items_on_the_timeline()
    {
        // A runs from 0 to 1 s and B joins it from 0 to 2 s; the interval extends the end to 2.5
        // s. The prepended second then shifts every item, which gives 3.5 s.
        var sequence = _runner.Sequence()
            .Append(TweenA(10f, 1f))
            .Join(TweenB(10f, 2f))
            .AppendInterval(0.5f)
            .Insert(0f, _runner.DelayedCall(0f, () => _log.Add("at 0")))
            .PrependInterval(1f);

        Assert.Equal(3.5f, sequence.Duration());

        // After the prepended second, 0.5 s remains: A is at 0.5 of 10, B at 0.25 of 10, and the
        // call inserted at 0 has moved to 1 s and fired.
        _runner.Update(1.5f, 1.5f);
        Assert.Equal(5f, _a, 3);
        Assert.Equal(2.5f, _b, 3);
        Assert.Equal(["at 0"], _log);
    }

    [Fact]
    public void Yoyo_sequence_runs_back_to_its_start()
    {
        _runner.Sequence().Append(TweenA(10f, 1f)).SetLoops(2, LoopType.Yoyo);

        // The first loop ends at 1 s, so 1.5 s is halfway back. The next step passes the end at 2
        // s and leaves the start value.
        _runner.Update(1.5f, 1.5f);
        Assert.Equal(5f, _a, 3);
        _runner.Update(1f, 1f);
        Assert.Equal(0f, _a, 3);
    }

    [Fact]
    public void Restart_loops_fire_the_callbacks_of_each_loop()
    {
        _runner.Sequence()
            .Append(TweenA(10f, 1f))
            .AppendCallback(() => _log.Add("end of loop"))
            .SetLoops(3);

        // Two whole loops fire the callback twice; the third is half done, so the value is 5 and
        // its callback is still to come.
        _runner.Update(2.5f, 2.5f);

        Assert.Equal(["end of loop", "end of loop"], _log);
        Assert.Equal(5f, _a, 3);
    }

    [Fact]
    public void Complete_jumps_to_the_end_without_the_steps_between()
    {
        var sequence = _runner.Sequence()
            .Append(TweenA(10f, 1f).OnComplete(() => _log.Add("a complete")))
            .AppendCallback(() => _log.Add("middle"))
            .Append(TweenB(10f, 1f))
            .OnComplete(() => _log.Add("sequence complete"));

        sequence.Complete();

        // Only the sequence's own callback fires. The child's and the one in the middle are
        // skipped, though both tweens still get their end values.
        Assert.Equal(["sequence complete"], _log);
        Assert.Equal(10f, _a);
        Assert.Equal(10f, _b);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_and_their_handles()
    {
        var child = TweenA(10f, 1f);
        var sequence = _runner.Sequence().Append(child);
        _runner.Update(0.5f, 0.5f);

        sequence.Kill();
        // A further second would bring the child to 10 if it had survived its sequence; it stays
        // at the 5 reached before the kill.
        _runner.Update(1f, 1f);

        Assert.False(child.IsActive());
        Assert.Equal(5f, _a, 3);
        Assert.Equal(0, _runner.ActiveCount);
    }
}
