/*
 * Checks when a press on a world object is reported, using a small scene of a camera, a raycaster,
 * a UI canvas and one collider. The constructor wires these together and resolves the services;
 * each test then moves a pointer or finger and runs frames so that the input is processed. The
 * pressable object writes "down" and "press" into a list shared with the fixture, so comparing
 * that list checks both which notices came and their order.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Press;
using PizzaPuzzle.Game.Tests.UI;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.Puzzle.Press;

/// <summary>
/// Presses on a world object driven through the real pointer path: the left button and fingers go through the
/// window's devices, the UI input module and the camera's ray.
/// </summary>
public sealed class OnPressRaycasterTests : IDisposable
{
    /// <summary>The screen point over the middle of the pressable object.</summary>
    private static readonly Vector2 OnObject = new(540f, 960f);
    /// <summary>
    /// Well away from the pressable object, for touches that must not hit it.
    /// </summary>
    private static readonly Vector2 OnEmptySpace = new(100f, 1800f);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];
    private readonly GameObject _pressable;
    private readonly OnPressRaycaster _raycaster;
    private readonly RectTransform _canvas;

    public OnPressRaycasterTests()
    {
        _host.Scenes.CreateScene("Main");
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        _canvas = TestPointerEvents.AddWithCanvas();

        var cameraObject = new GameObject("Camera");
        // The camera stands at z = -10 and the object at z = 0, so an object with a smaller z
        // between them is nearer to the camera.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var services = new GameObject("Services");
        services.AddComponent<CameraService>().Camera = cameraObject.AddComponent<Camera>();
        _raycaster = services.AddComponent<OnPressRaycaster>();
        // The limits are set here and not left at their defaults, so the tap and slide tests know
        // what they have to stay under or exceed.
        _raycaster.MaxPressDuration = 0.5f;
        _raycaster.MaxViewportTouchMove = 0.03f;

        _pressable = new GameObject("Pressable");
        _pressable.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        // The component gets the fixture's own list; without this its notices would go into a
        // private one and the tests would see nothing.
        _pressable.AddComponent<PressJournal>().Journal = _journal;
        // Comes after the services have been added, so that they are there to be resolved. The two
        // frames that follow let the scene settle before the first touch.
        provider.Resolve();
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_short_tap_on_an_object_gives_a_press_down_and_then_a_press()
    {
        _host.PointerDown(OnObject);
        _host.RunFrame();
        Assert.Equal(["down"], _journal);
        // The pointer is held for a few frames, well short of the 0.5 s limit, so the release
        // still counts as a press.
        _host.RunFrames(3);
        _host.PointerUp();
        _host.RunFrame();

        Assert.Equal(["down", "press"], _journal);
    }

    [Fact]
    public void A_second_finger_finishes_the_press_at_once()
    {
        _host.PointerDown(OnObject);
        _host.RunFrame();
        // The second finger lands on empty space, yet the press arrives while the first pointer is
        // still down: the touch count ends it, not what the finger hits.
        _host.FingerDown(1, OnEmptySpace);
        _host.RunFrame();

        Assert.Equal(["down", "press"], _journal);
        // Letting go of both afterwards must not report the same press a second time.
        _host.FingerUp(1);
        _host.PointerUp();
        _host.RunFrames(2);
        Assert.Equal(["down", "press"], _journal);
    }

    [Fact]
    public void A_press_blocker_over_the_object_keeps_both_notices_back()
    {
        // The cover starts at (440, 860) and is 200 wide and high, which puts the tapped point
        // (540, 960) in its middle.
        var cover = TestRects.At("Cover", _canvas, OnObject - new Vector2(100f), new Vector2(200f));
        cover.GameObject.AddComponent<Image>();
        // This component is the only difference from the cover in the next test, so it alone
        // accounts for the silence.
        cover.GameObject.AddComponent<PressBlocker>();
        _host.RunFrame();

        _host.Tap(OnObject);
        _host.RunFrame();

        Assert.Empty(_journal);
    }

    [Fact]
    public void A_ui_element_without_a_blocker_lets_presses_through()
    {
        var cover = TestRects.At("Cover", _canvas, OnObject - new Vector2(100f), new Vector2(200f));
        cover.GameObject.AddComponent<Image>();
        _host.RunFrame();

        _host.Tap(OnObject);

        Assert.Equal(["down", "press"], _journal);
    }

    [Fact]
    public void A_touch_that_slides_away_before_it_ends_gives_a_press_down_only()
    {
        _host.PointerDown(OnObject);
        _host.RunFrame();
        // Five steps of 20 make 100 pixels. On a screen 1080 wide that is about 0.093 of the
        // viewport, roughly three times the 0.03 allowed, so the release no longer counts as a
        // press.
        for (var step = 1; step <= 5; step++)
        {
            _host.PointerMove(OnObject + new Vector2(20f * step, 0f));
            _host.RunFrame();
        }
        _host.PointerUp();
        _host.RunFrame();

        Assert.Equal(["down"], _journal);
    }

    [Fact]
    public void A_touch_that_begins_on_empty_space_gives_nothing_even_when_it_ends_on_the_object()
    {
        // The target is decided when the touch begins. Ending over the object can't make up for a
        // start on nothing.
        _host.PointerDown(OnEmptySpace);
        _host.RunFrame();
        _host.PointerMove(OnObject);
        _host.RunFrames(2);
        _host.PointerUp();
        _host.RunFrame();

        Assert.Empty(_journal);
    }

    [Fact]
    public void An_object_destroyed_while_pressed_hears_no_press()
    {
        _host.PointerDown(OnObject);
        _host.RunFrame();
        // Destroyed between the down and the release, so the raycaster is left with a target that
        // no longer exists when the touch ends.
        _pressable.Destroy();
        _host.RunFrame();
        _host.PointerUp();
        _host.RunFrame();

        Assert.Equal(["down"], _journal);
        _host.Tap(OnObject);
        Assert.Equal(["down"], _journal);
    }

    [Fact]
    public void No_press_starts_while_the_pointer_input_is_off()
    {
        var input = InputWrapper.Of(_host.Host);
        // Input is off for the whole tap and back on before the last frame, which shows that the
        // tap is dropped and not delivered late.
        input.Disabled = true;
        _host.Tap(OnObject);
        input.Disabled = false;
        _host.RunFrame();

        Assert.Empty(_journal);
    }

    [Fact]
    public void A_collider_is_raycastable_while_nothing_lies_in_front_of_it()
    {
        var pressed = _pressable.GetComponent<BoxCollider>()!;
        Assert.True(_raycaster.IsRaycastable(pressed));

        var front = new GameObject("Front");
        // At z = -1 it is 9 units from the camera against the object's 10, and its 4 by 4 collider
        // covers the 2 by 2 one completely. Only the nearer of the two then counts as raycastable.
        front.Transform.Position = new Vector3(0f, 0f, -1f);
        var frontCollider = front.AddComponent<BoxCollider>();
        frontCollider.Size = new Vector2(4f, 4f);

        Assert.False(_raycaster.IsRaycastable(pressed));
        Assert.True(_raycaster.IsRaycastable(frontCollider));
    }

    /// <summary>
    /// Listens for both notices and writes each down as a word, so one list holds their number and
    /// their order.
    /// </summary>
    private sealed class PressJournal : Component, IOnPressDownListener, IOnPressListener
    {
        public List<string> Journal { get; set; } = [];

        public void OnPressDown(RaycastHitInfo hitInfo) => Journal.Add("down");

        public void OnPress(RaycastHitInfo hitInfo) => Journal.Add("press");
    }
}
