/*
 * Tests the input module by playing mouse, finger and key input through a headless host and
 * reading what reached the controls. The constructor builds an event system, a canvas and two
 * controls whose journals are one shared list, so the order of entries is the order of events
 * across both. Tests feed the host, run frames so that the module processes the input, then
 * compare the journal or ask the module for its current pointer.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.UI.Input;

public sealed class SingleStandaloneInputModuleTests : IDisposable
{
    /// <summary>
    /// The controls are 200 by 200 from the corners given in the constructor, so "button" spans 50
    /// to 250 on both axes and "other" 750 to 950 by 50 to 250. The two button points are their
    /// centres; the board point lies on neither, so a press there writes nothing.
    /// </summary>
    private static readonly Vector2 OnBoard = new(540, 1000);
    private static readonly Vector2 OnButton = new(150, 150);
    private static readonly Vector2 OnOtherButton = new(850, 150);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];
    private readonly SingleStandaloneInputModule _module;
    private readonly EventSystem _events;
    private readonly RectTransform _canvas;

    public SingleStandaloneInputModuleTests()
    {
        _host.Scenes.CreateScene("Test");
        var events = new GameObject("events");
        _events = events.AddComponent<EventSystem>();
        _module = events.AddComponent<SingleStandaloneInputModule>();
        var canvas = GameObject.CreateWithRect("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        _canvas = canvas.RectTransform!;
        Control("button", new Vector2(50, 50));
        Control("other", new Vector2(750, 50));
        _host.RunSeconds(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_second_fingers_tap_on_a_button_is_processed_alone_while_the_first_rests_on_the_board()
    {
        _host.PointerDown(OnBoard);
        _host.RunFrames(2);
        _host.FingerDown(1, OnButton);
        _host.RunFrame();
        // The pointer is sampled in each of three frames because the module must stay with finger
        // 1 while both are down, not just switch to it once. After the release it goes back to the
        // resting finger 0.
        var whileBothDown = new List<int>();
        for (var frame = 0; frame < 3; frame++)
        {
            _host.RunFrame();
            whileBothDown.Add(_module.GetPointerEventData()!.PointerId);
        }
        _host.FingerUp(1);
        _host.RunFrame();

        Assert.Equal(["button:down1", "button:up1", "button:click1x1"], _journal);
        Assert.Equal([1, 1, 1], whileBothDown);
        _host.RunFrame();
        Assert.Equal(0, _module.GetPointerEventData()!.PointerId);
    }

    [Fact]
    public void A_finger_resting_on_one_button_keeps_a_second_finger_from_pressing_another()
    {
        _host.PointerDown(OnButton);
        _host.RunFrames(2);
        _host.FingerDown(1, OnOtherButton);
        _host.RunFrames(2);
        _host.FingerUp(1);
        _host.RunFrames(2);
        _host.PointerUp();
        _host.RunFrame();

        // Finger 1 pressed and released over "other" without leaving an entry, and finger 0 still
        // gets its own click.
        Assert.Equal(["button:down0", "button:up0", "button:click0x1"], _journal);
    }

    [Theory]
    [InlineData("left", 0.29, 2)]
    [InlineData("left", 0.31, 1)]
    [InlineData("right", 0.29, 2)]
    [InlineData("right", 0.31, 1)]
    [InlineData("finger", 0.29, 1)]
    public void Presses_on_one_object_count_as_a_double_click_within_the_window_for_the_mouse_and_never_for_a_finger(string pointer, double gap, int secondCount)
    {
        _host.FrameDelta = 0.01f;
        var id = Click(pointer);
        // The next press takes a frame of its own, so one frame is taken off the wait: for a gap
        // of 0.29 the host runs 0.28 seconds and the press lands 0.29 after the last frame of the
        // first click. The rows put the window's edge between 0.29 and 0.31.
        _host.RunSeconds(gap - _host.FrameDelta);
        Click(pointer);

        Assert.Equal($"button:click{id}x{secondCount}", _journal[^1]);
    }

    [Fact]
    public void A_held_direction_moves_at_once_then_after_half_a_second_then_ten_times_a_second()
    {
        Control("selected", new Vector2(400, 400));
        _events.SetSelectedGameObject(_canvas.FindChild("selected")!.GameObject);
        _host.FrameDelta = 0.01f;
        var moveTimes = new List<double>();
        _host.KeyDown(Key.Right);
        var start = _host.RealClock.Seconds;
        for (var frame = 0; frame < 80; frame++)
        {
            var before = _journal.Count;
            _host.RunFrame();
            // A frame that added an entry is a frame with a move. Rounding to two places removes
            // the error that builds up from adding frames of 0.01.
            if (_journal.Count > before)
                moveTimes.Add(Math.Round(_host.RealClock.Seconds - start, 2));
        }

        Assert.All(_journal, entry => Assert.Equal("selected:move-Right", entry));
        // Each repeat shows one frame after its delay is up: 0.01 plus 0.5 is 0.51 and the move
        // comes at 0.52, then 0.52 plus 0.1 is 0.62 and it comes at 0.63. The 80 frames end at
        // 0.80, before a further repeat.
        Assert.Equal([0.01, 0.52, 0.63, 0.74], moveTimes);
    }

    [Fact]
    public void Submit_and_cancel_pressed_in_one_frame_both_reach_the_selection()
    {
        _events.SetSelectedGameObject(_canvas.FindChild("button")!.GameObject);
        _host.KeyDown(Key.Return);
        _host.KeyDown(Key.Escape);
        _host.RunFrame();

        Assert.Equal(["button:submit", "button:cancel"], _journal);
    }

    [Fact]
    public void Losing_focus_ends_a_drag_and_drops_the_current_pointer_until_one_is_processed_again()
    {
        _host.PointerDown(OnButton);
        _host.RunFrame();
        // The new point is at a height of 270, above the button's top edge at 250, yet the drag
        // goes on being sent to the button where it began.
        _host.PointerMove(OnButton + new Vector2(0, 120));
        _host.RunFrames(2);
        _host.Window.HasFocus = false;
        _host.RunFrames(2);

        Assert.Equal(["button:down0", "button:begin-drag", "button:drag", "button:up0", "button:end-drag"], _journal);
        Assert.Null(_module.GetPointerEventData());

        // The real release comes while the window is still without focus. The press was already
        // ended by the loss of focus, so the count stays at five entries and no second "up" or
        // late click appears.
        _host.PointerUp();
        _host.Window.HasFocus = true;
        _host.RunFrames(2);
        Assert.Equal(5, _journal.Count);
    }

    /// <summary>A press and release on the button by the named pointer; answers the pointer's id.</summary>
    private int Click(string pointer)
    {
        switch (pointer)
        {
            case "left":
                _host.Tap(OnButton);
                return InputSystem.MouseFingerId;
            case "finger":
                _host.FingerDown(1, OnButton);
                _host.RunFrame();
                _host.FingerUp(1);
                _host.RunFrame();
                return 1;
        }
        // The right button has no host helper here, so the held and the pressed state of button
        // index 1 are set on the devices directly, one frame for the press and one for the
        // release.
        var devices = _host.Window.Devices;
        _host.PointerMove(OnButton);
        devices.MouseButtons[1] = true;
        devices.MouseButtonsPressed[1] = true;
        _host.RunFrame();
        devices.MouseButtons[1] = false;
        _host.RunFrame();
        return PointerInputModule.MouseRightId;
    }

    /// <summary>
    /// Needs the canvas field set first. The Image gives the raycaster something to hit; without it
    /// a pointer would pass through the control and its journal would stay empty.
    /// </summary>
    private void Control(string name, Vector2 min)
    {
        var rect = TestRects.At(name, _canvas, min, new Vector2(200, 200));
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<PointerJournal>().Journal = _journal;
    }
}
