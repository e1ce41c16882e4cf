/*
 * Keeps a list of timed items and drives the child tweens on it by calling GoTo with each one's
 * local time. The building calls place items and grow Duration; MoveTo then splits a move into
 * loops and hands them to Forward or Backward. Forward stops at item boundaries and can fire
 * callbacks, while Backward and Rewind place children silently. KillChildren ends and recycles the
 * adopted tweens, nested sequences included.
 */
namespace PizzaPuzzle.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. A move is walked boundary by boundary (every start and end of an
/// item in between), so even one huge step fires each callback once and in time order.
/// </summary>
internal sealed class SequenceInstance(TweenRunner runner) : TweenInstance(runner)
{
    private readonly List<SequenceItem> _items = [];
    /// <summary>
    /// Where Join places its tween: the start of the last inserted one, not moved by callbacks or
    /// appended intervals.
    /// </summary>
    private float _lastStart;

    public IReadOnlyList<SequenceItem> Items => _items;

    public void Append(TweenInstance tween) => Insert(Duration, tween);

    public void Join(TweenInstance tween) => Insert(_lastStart, tween);

    public void Insert(float time, TweenInstance tween)
    {
        // Adopt comes first: if it throws, the timeline is untouched, and it cuts an endless child
        // to one loop before Span is read.
        Adopt(tween);
        _lastStart = time;
        _items.Add(new SequenceItem { Start = time, Tween = tween });
        // Span is read once here, so lengthening the child afterwards does not extend Duration.
        Duration = Math.Max(Duration, time + tween.Span);
    }

    public void InsertCallback(float time, Action callback)
    {
        _items.Add(new SequenceItem { Start = time, Callback = callback });
        Duration = Math.Max(Duration, time);
    }

    public void AppendInterval(float seconds) => Duration += Math.Max(0f, seconds);

    public void PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        for (var i = 0; i < _items.Count; i++)
        {
            // SequenceItem is a struct, so the shifted copy has to be written back.
            var item = _items[i];
            item.Start += seconds;
            _items[i] = item;
        }
        _lastStart += seconds;
        Duration += seconds;
    }

    /// <summary>Kills the children with the sequence, so their handles go stale too.</summary>
    public void KillChildren()
    {
        foreach (var item in _items)
        {
            if (item.Tween is { } child)
            {
                (child as SequenceInstance)?.KillChildren();
                child.MarkKilled();
                Runner.Recycle(child);
            }
        }
        _items.Clear();
    }

    public override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastStart = 0f;
    }

    protected override void Initialize() { }

    protected override void MoveTo(float from, float to, bool fireCallbacks)
    {
        if (to < from)
        {
            Rewind();
            return;
        }
        var (fromLoop, fromTime) = SplitLoops(from);
        var (toLoop, toTime) = SplitLoops(to);
        // Forward leaves out its start time, so a move from 0 starts at -1 to let callbacks at 0
        // fire.
        if (from == 0f && to > 0f)
            fromTime = -1f;
        for (var loop = fromLoop; loop <= toLoop; loop++)
        {
            // Yoyo needs no rewind, as its return loop has already brought the children back to 0.
            if (loop > fromLoop && IsForwardLoop(loop) && LoopType != LoopType.Yoyo)
                Rewind();
            var start = loop == fromLoop ? fromTime : (IsForwardLoop(loop) ? -1f : 0f);
            var end = loop == toLoop ? toTime : Duration;
            // A return loop turns time into the loop into timeline time: with Duration 2, going
            // from 0.5 to 1.5 walks from 1.5 back to 0.5.
            if (IsForwardLoop(loop))
                Forward(start, end, fireCallbacks);
            else
                Backward(Duration - Math.Max(0f, start), Duration - end);
        }
    }

    /// <summary>Moves the timeline forward from <paramref name="from"/> (exclusive; -1 to include 0) to <paramref name="to"/>.</summary>
    private void Forward(float from, float to, bool fireCallbacks)
    {
        // The body runs at least once, so children are placed even when from equals to. With
        // tweens over 0..1 and 1..2, going from -1 to 3 stops at 0, 1, 2 and 3.
        var current = from;
        do
        {
            var next = to;
            foreach (var item in _items)
            {
                if (item.Start > current && item.Start < next)
                    next = item.Start;
                if (item.End > current && item.End < next)
                    next = item.End;
            }
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Callback is { } callback)
                {
                    if (fireCallbacks && item.Start > current && item.Start <= next)
                        callback();
                }
                else if (item.Start <= next && item.End >= current)
                {
                    item.Tween!.GoTo(next - item.Start, fireCallbacks);
                }
            }
            current = next;
        }
        while (current < to);
    }

    /// <summary>Moves the timeline backwards (the return half of a yoyo loop); callbacks fire only going forward.</summary>
    private void Backward(float from, float to)
    {
        // Goes in reverse, so where two children write one property, the one added first has the
        // last word.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is { } tween && item.End >= to && item.Start <= from)
                tween.GoTo(Math.Max(0f, to - item.Start), fireCallbacks: false);
        }
    }

    private void Rewind()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            _items[i].Tween?.GoTo(0f, fireCallbacks: false);
    }

    private void Adopt(TweenInstance tween)
    {
        if (tween.Parent is not null || tween == this)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        if (tween.IsInfinite)
            tween.Loops = 1;
        tween.Parent = this;
        Runner.Detach(tween);
    }
}
