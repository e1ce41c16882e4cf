using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Game.Core.Input;

/// <summary>
/// Decides, as the pointer goes down, whether the tap belongs to something over the game: a UI element that the
/// event system's rays hit (a popup, its blocker, the reward canvas, the store's dialog) or a registered
/// <see cref="ITapTaker"/> (a catcher, a blocker, the loading screen). Such a tap stays theirs until the pointer is up
/// again: the game beneath sees neither its press, nor its hold, nor its release, even when the overlay has gone by then.
/// </summary>
public sealed class OverlayTaps(GameHost host)
{
    private readonly List<ITapTaker> _takers = [];
    private readonly List<RaycastResult> _hits = [];
    private PointerEventData? _probe;
    private int _frame = -1;
    private bool _taken;

    /// <summary>The tap going on now, if any, belongs to an overlay.</summary>
    public bool IsTaken
    {
        get
        {
            Follow();
            return _taken;
        }
    }

    /// <summary>Lets <paramref name="taker"/> take the taps.</summary>
    public void Add(ITapTaker taker)
    {
        if (!_takers.Contains(taker))
            _takers.Add(taker);
    }

    public void Remove(ITapTaker taker) => _takers.Remove(taker);

    /// <summary>Takes the tap going on for an overlay that goes as it takes it, so that what updates after it in this frame does not see it either.</summary>
    public void Take()
    {
        Follow();
        _taken = true;
    }

    private void Follow()
    {
        var frame = host.Time.FrameCount;
        if (frame == _frame)
            return;
        _frame = frame;
        var input = host.Input;
        if (input.GetMouseButtonDown(0))
            _taken = IsOverlayAt(input.MousePosition);
        else if (!input.GetMouseButton(0) && !input.GetMouseButtonUp(0))
            _taken = false;
    }

    private bool IsOverlayAt(Vector2 position)
    {
        foreach (var taker in _takers)
        {
            if (taker.IsTakingTaps)
                return true;
        }
        if (EventSystem.Current is not { } events)
            return false;
        if (_probe?.EventSystem != events)
            _probe = new PointerEventData(events) { PointerId = PointerInputModule.MouseLeftId };
        _probe.Position = position;
        events.RaycastAll(_probe, _hits);
        var isOverUi = _hits.Count > 0;
        _hits.Clear();
        return isOverUi;
    }
}
