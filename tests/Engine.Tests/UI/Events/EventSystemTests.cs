/*
 * Checks the path from raw pointer input to handler calls in a headless host with one event
 * system, one input module and one BoxRaycaster. Target creates an object with an EventRecorder
 * and registers its box; the tests then queue pointer actions and run frames, and compare the
 * shared journal. Input is only processed when a frame runs, so the position of the RunFrame calls
 * between actions is part of what is tested.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.Tests.UI.Events;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];
    private readonly BoxRaycaster _raycaster;
    private readonly StandaloneInputModule _module;

    /// <summary>
    /// The event system and the module share an object. The module is kept because tests read its
    /// pointer data and add a second module beside it.
    /// </summary>
    public EventSystemTests()
    {
        _host.Scenes.CreateScene("Test");
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        _module = events.AddComponent<StandaloneInputModule>();
        _raycaster = new GameObject("raycaster").AddComponent<BoxRaycaster>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_presses_releases_and_clicks_the_topmost_target_only_even_when_shorter_than_a_frame(bool withinOneFrame)
    {
        Target("under", new RectF(0, 0, 200, 200));
        Target("over", new RectF(50, 50, 100, 100));

        if (withinOneFrame)
            _host.QuickTap(new Vector2(100, 100));
        else
            _host.Tap(new Vector2(100, 100));

        // The point lies in both boxes, and "over" was registered later, so it is on top and
        // "under" gets nothing. The exit after the click shows that lifting the pointer also ends
        // the hover.
        Assert.Equal(["over:enter", "over:down", "over:up", "over:click", "over:exit"], _journal);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_held_for_one_frame_then_released()
    {
        var phases = new List<(bool Down, bool Held, bool Up, TouchPhase Touch)>();
        _host.PointerDown(new Vector2(10, 10));
        // Both actions are queued before the first frame. The press must show in frame one and the
        // release in frame two, or code that polls once a frame would miss the tap.
        _host.PointerUp();
        for (var frame = 0; frame < 3; frame++)
        {
            _host.RunFrame();
            var input = _host.Input;
            // A phase of -1 marks a frame without a touch, as GetTouch is only asked when there is
            // one.
            phases.Add((input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), input.TouchCount > 0 ? input.GetTouch(0).Phase : (TouchPhase)(-1)));
        }

        Assert.Equal([(true, true, false, TouchPhase.Began), (false, false, true, TouchPhase.Ended), (false, false, false, (TouchPhase)(-1))], phases);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_target_sends_up_but_no_click()
    {
        Target("button", new RectF(0, 0, 100, 100));

        _host.PointerDown(new Vector2(50, 50));
        _host.RunFrame();
        _host.PointerMove(new Vector2(500, 500));
        _host.RunFrame();
        _host.PointerUp();
        _host.RunFrame();

        Assert.DoesNotContain("button:click", _journal);
        // The release goes to the object that was pressed, although the pointer is at 500, 500 by
        // then.
        Assert.Contains("button:up", _journal);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_with_drop_on_the_target_under_it()
    {
        Target("piece", new RectF(0, 0, 100, 100));
        Target("slot", new RectF(300, 0, 100, 100));

        _host.PointerDown(new Vector2(50, 50));
        _host.RunFrame();
        // A move of 5 stays under the threshold; the later move to x 350, 300 from the press, is
        // over it.
        _host.PointerMove(new Vector2(55, 50));
        _host.RunFrame();
        Assert.DoesNotContain("piece:begin-drag", _journal);

        _host.PointerMove(new Vector2(350, 50));
        _host.RunFrame();
        _host.PointerUp();
        _host.RunFrame();

        // The drop reaches the slot before the piece hears that its drag ended, so a drop handler
        // runs while the drag is still open. The filter leaves out enter, down, up and exit.
        Assert.Equal(["piece:begin-drag", "piece:drag", "slot:drop", "piece:end-drag"],
            _journal.Where(entry => entry.Contains("drag") || entry.Contains("drop")));
        Assert.DoesNotContain("piece:click", _journal);
    }

    [Fact]
    public void A_drag_whose_target_is_destroyed_mid_drag_ends_cleanly()
    {
        var piece = Target("piece", new RectF(0, 0, 100, 100));
        _host.PointerDown(new Vector2(50, 50));
        _host.RunFrame();
        _host.PointerMove(new Vector2(80, 50));
        _host.RunFrame();
        Assert.Contains("piece:begin-drag", _journal);

        piece.Destroy();
        _host.RunFrame();
        // Whatever the destruction itself raised is discarded, so the check below covers only the
        // move and release that follow.
        _journal.Clear();
        _host.PointerMove(new Vector2(120, 50));
        _host.RunFrame();
        _host.PointerUp();
        _host.RunFrame();

        Assert.Empty(_journal);
        Assert.Null(_module.GetPointerEventData()!.PointerDrag);
        // A new target in the same place must be clickable, which shows that the aborted drag
        // doesn't block later input.
        Target("next", new RectF(0, 0, 100, 100));
        _host.Tap(new Vector2(50, 50));
        Assert.Contains("next:click", _journal);
    }

    [Fact]
    public void Switching_a_raycaster_off_takes_its_targets_out_of_pointer_events()
    {
        Target("button", new RectF(0, 0, 100, 100));
        _raycaster.Enabled = false;

        _host.Tap(new Vector2(50, 50));

        Assert.Empty(_journal);
        // Disabling also takes the raycaster out of the static list of raycasters.
        Assert.DoesNotContain(_raycaster, BaseRaycaster.All);
    }

    [Fact]
    public void Pointer_over_ui_is_known_per_pointer_while_it_is_held()
    {
        Target("panel", new RectF(0, 0, 100, 100));
        var events = EventSystem.Current!;

        _host.PointerDown(new Vector2(50, 50));
        _host.RunFrame();
        // Stored now because the answer changes with the next move. Pointer 0 is the one held;
        // pointer 3 was never pressed and must give false.
        var overWhileHeld = events.IsPointerOverGameObject(0);
        _host.PointerMove(new Vector2(500, 500));
        _host.RunFrame();

        Assert.True(overWhileHeld);
        Assert.False(events.IsPointerOverGameObject(0));
        Assert.False(events.IsPointerOverGameObject(3));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        var target = Target("button", new RectF(0, 0, 100, 100));
        // The recorder and this handler sit on one object, so a single click reaches both.
        target.AddComponent<ThrowingClickHandler>();
        _host.ExpectLog(Engine.Logging.LogChannel.Exception, "click failed");

        _host.Tap(new Vector2(50, 50));

        Assert.Contains("button:click", _journal);
    }

    [Fact]
    public void Each_module_is_updated_once_a_frame_however_long_the_event_system_runs()
    {
        // A second module on the same event system, so the count of 5 for 5 frames holds with two
        // modules present.
        var counting = _module.GameObject.AddComponent<CountingModule>();
        _host.RunFrames(5);

        Assert.Equal(5, counting.Updates);
    }

    /// <summary>
    /// The order of calls decides the stacking: a later target lies above an earlier one.
    /// </summary>
    private GameObject Target(string name, RectF box)
    {
        var target = new GameObject(name);
        target.AddComponent<EventRecorder>().Journal = _journal;
        _raycaster.Add(target, box);
        return target;
    }

    /// <summary>
    /// Counts updates and leaves Process empty, so it sends no events of its own.
    /// </summary>
    private sealed class CountingModule : BaseInputModule
    {
        public int Updates { get; private set; }

        public override void UpdateModule() => Updates++;

        public override void Process() { }
    }

    private sealed class ThrowingClickHandler : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("click failed");
    }
}
