using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Game.UI.Input;

/// <summary>
/// Decides, as the pointer goes down, whether the tap belongs to something over the game: a UI element that the
/// event system's rays hit (a popup, its blocker, the reward canvas, the store's dialog) or a registered
/// <see cref="ITapTaker"/> (a catcher, a blocker, the loading screen). Such a tap stays theirs until the pointer is up
/// again: the game beneath sees neither its press, nor its hold, nor its release, even when the overlay has gone by then.
/// </summary>
public static class OverlayTaps
{
    private static readonly List<(GameHost Host, ITapTaker Taker)> Takers = [];
    private static readonly List<RaycastResult> Hits = [];
    private static PointerEventData? _probe;
    private static GameHost? _host;
    private static int _frame = -1;
    private static bool _taken;

    /// <summary>The tap going on now, if any, belongs to an overlay.</summary>
    public static bool IsTaken
    {
        get
        {
            Follow();
            return _taken;
        }
    }

    /// <summary>Lets <paramref name="taker"/> take the taps in the world of <paramref name="host"/>.</summary>
    public static void Add(GameHost host, ITapTaker taker)
    {
        if (!Takers.Contains((host, taker)))
            Takers.Add((host, taker));
    }

    public static void Remove(ITapTaker taker) => Takers.RemoveAll(entry => entry.Taker == taker);

    /// <summary>Takes the tap going on for an overlay that goes as it takes it, so that what updates after it in this frame does not see it either.</summary>
    public static void Take()
    {
        Follow();
        _taken = true;
    }

    private static void Follow()
    {
        var host = GameHost.Current;
        var frame = host.Time.FrameCount;
        if (host == _host && frame == _frame)
            return;
        if (host != _host)
            StartAfresh(host);
        _host = host;
        _frame = frame;
        var input = host.Input;
        if (input.GetMouseButtonDown(0))
            _taken = IsOverlayAt(input.MousePosition);
        else if (!input.GetMouseButton(0) && !input.GetMouseButtonUp(0))
            _taken = false;
    }

    /// <summary>A new host is a new start: what the last one registered is dropped. Kept apart from the per-call check, whose early return must not pay for this lambda's closure.</summary>
    private static void StartAfresh(GameHost host)
    {
        Takers.RemoveAll(entry => entry.Host != host);
        _taken = false;
    }

    private static bool IsOverlayAt(Vector2 position)
    {
        foreach (var (_, taker) in Takers)
        {
            if (taker.IsTakingTaps)
                return true;
        }
        if (EventSystem.Current is not { } events)
            return false;
        if (_probe?.EventSystem != events)
            _probe = new PointerEventData(events) { PointerId = PointerInputModule.MouseLeftId };
        _probe.Position = position;
        events.RaycastAll(_probe, Hits);
        var isOverUi = Hits.Count > 0;
        Hits.Clear();
        return isOverUi;
    }
}
