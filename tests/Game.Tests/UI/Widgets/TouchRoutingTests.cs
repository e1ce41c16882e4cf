/*
 * Checks which widget gets a gesture when scroll views, a drag preventer and an outside-touch
 * button overlap. The constructor nests the list in the pager's content and links the two with
 * SetParentScrollRect, so the list can pass a sideways drag on. Gestures are sent through
 * UiWorld.Drag, Hold or the host's pointer calls, with frames run in between, and the tests read
 * the result from the contents' anchored positions, from _listDrags or from click counts. View and
 * Panel build the widgets at fixed places that the touch points rely on.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Tests.UI.Widgets;

/// <summary>
/// A sideways pager 600 by 600 at (100, 100) whose first page holds a list that scrolls up and down, and under
/// the list a row that must not drag it; every gesture goes through the real pointer path.
/// </summary>
public sealed class TouchRoutingTests : IDisposable
{
    /// <summary>
    /// Inside the pager's 100 to 700 on both axes, and below the row, which starts at Y 500.
    /// </summary>
    private static readonly Vector2 OnList = new(400, 400);
    /// <summary>
    /// Inside the row of the drag preventer test. The list's content is 2000 high and hangs from Y
    /// 700, so its bottom is at -1300; a row 1800 above that covers 500 to 700.
    /// </summary>
    private static readonly Vector2 OnRow = new(400, 650);
    private readonly UiWorld _ui = new();
    private readonly ScrollRect _pager;
    private readonly NestedScrollRect _list;
    private readonly List<string> _listDrags = [];

    public TouchRoutingTests()
    {
        _pager = View<ScrollRect>("pager", _ui.Canvas, new Vector2(100, 100), new Vector2(1800, 600), horizontal: true, vertical: false);
        _list = View<NestedScrollRect>("list", _pager.Content!, Vector2.Zero, new Vector2(600, 2000), horizontal: false, vertical: true);
        _list.SetParentScrollRect(_pager);
        // IsDragging is noted as the event fires: it is already true when a drag begins and
        // already false when it ends.
        _list.DragBegan.AddListener(_ => _listDrags.Add($"begin {_list.IsDragging}"));
        _list.DragEnded.AddListener(_ => _listDrags.Add($"end {_list.IsDragging}"));
        _ui.Host.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The larger part of the movement decides: 200 across against 30 up goes to the pager, 30
    /// against 200 to the list. An even 150 by 150 stays with the list.
    /// </summary>
    [Theory]
    [InlineData(-200f, 30f, true)]
    [InlineData(30f, 200f, false)]
    [InlineData(150f, 150f, false)]
    public void A_drag_goes_to_the_pager_when_it_is_mostly_sideways_and_to_the_list_otherwise(float dx, float dy, bool pagerMoves)
    {
        _ui.Drag(OnList, OnList + new Vector2(dx, dy));

        Assert.Equal(pagerMoves, _pager.Content!.AnchoredPosition.X != 0f);
        Assert.Equal(!pagerMoves, _list.Content!.AnchoredPosition.Y > 0f);
        // Neither view moves along the other's axis, whatever the slant of the drag.
        Assert.Equal(0f, _list.Content.AnchoredPosition.X);
        Assert.Equal(0f, _pager.Content.AnchoredPosition.Y);
        // A drag that went to the pager raises no begin or end on the list.
        Assert.Equal(pagerMoves ? [] : ["begin True", "end False"], _listDrags);
    }

    [Fact]
    public void A_drag_keeps_the_view_it_began_with_even_when_it_turns()
    {
        _ui.Host.PointerDown(OnList);
        _ui.Host.RunFrame();
        // The first move is 40 across and 5 up, so the pager takes the drag. By the last point the
        // whole movement is 60 across and 300 up, which would be the list's if the choice were
        // made again.
        foreach (var point in new[] { OnList + new Vector2(-40, 5), OnList + new Vector2(-60, 200), OnList + new Vector2(-60, 300) })
        {
            _ui.Host.PointerMove(point);
            _ui.Host.RunFrame();
        }
        _ui.Host.PointerUp();
        _ui.Host.RunFrame();

        Assert.Equal(0f, _list.Content!.AnchoredPosition.Y);
        Assert.True(_pager.Content!.AnchoredPosition.X < 0f);
    }

    /// <summary>
    /// The same sort of sideways drag goes to the pager in the tests above. Once the list scrolls
    /// sideways itself, it keeps the drag and moves its own content.
    /// </summary>
    [Fact]
    public void A_list_that_scrolls_both_ways_never_hands_a_drag_on()
    {
        _list.Horizontal = true;

        _ui.Drag(OnList, OnList + new Vector2(-200, 20));

        Assert.Equal(0f, _pager.Content!.AnchoredPosition.X);
        Assert.True(_list.Content!.AnchoredPosition.X < 0f);
    }

    /// <summary>
    /// FakeBeginDrag is called directly, without a pointer press. The list counts as dragging from
    /// then on and keeps the very event object it was given.
    /// </summary>
    [Fact]
    public void A_handed_over_drag_start_makes_the_drag_the_lists_own()
    {
        var handedOver = new Engine.UI.Events.PointerEventData(_ui.Events) { Position = OnList, Delta = new Vector2(0, 12) };

        _list.FakeBeginDrag(handedOver);

        Assert.True(_list.IsDragging);
        Assert.Same(handedOver, _list.DragStartEventData);
    }

    [Fact]
    public void A_drag_on_a_drag_preventer_leaves_the_list_still_while_a_tap_on_it_still_clicks()
    {
        var row = _ui.Rect("row", new Vector2(0, 1800), new Vector2(600, 200), _list.Content);
        row.GameObject.AddComponent<Image>();
        row.GameObject.AddComponent<DragPreventer>();
        var clicks = 0;
        row.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _ui.Host.RunFrame();

        _ui.Drag(OnRow, OnRow + new Vector2(0, 200));
        _ui.Host.Tap(OnRow);

        Assert.Equal(0f, _list.Content!.AnchoredPosition.Y);
        Assert.Equal(0f, _pager.Content!.AnchoredPosition.X);
        // One click in all: the tap counts, and the drag that began on the same row adds none.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// With the touch held for four frames, Down and Up fire once each, while None fires in each of
    /// the four.
    /// </summary>
    [Theory]
    [InlineData(OutsideTouchButton.ButtonMode.Down, 1)]
    [InlineData(OutsideTouchButton.ButtonMode.Up, 1)]
    [InlineData(OutsideTouchButton.ButtonMode.None, 4)]
    public void A_touch_beside_a_panel_fires_its_outside_button_by_mode_and_a_touch_on_the_panels_own_button_does_not(OutsideTouchButton.ButtonMode mode, int firedOutside)
    {
        var (outside, close) = Panel(mode);
        var fired = 0;
        outside.OnClick.AddListener(() => fired++);

        Hold(close, frames: 4);
        // Saved before the second touch, so that a click wrongly fired by the close button is not
        // mixed up with those from outside.
        var firedOnPanel = fired;
        // The panel covers X 100 to 500, so this point at 900 is beside it.
        Hold(new Vector2(900, 1500), frames: 4);

        Assert.Equal(0, firedOnPanel);
        Assert.Equal(firedOutside, fired);
    }

    /// <summary>A panel at (100, 1200) with an outside-touch button on it and a close button inside; gives the button's middle.</summary>
    private (OutsideTouchButton Outside, Vector2 Close) Panel(OutsideTouchButton.ButtonMode mode)
    {
        var panel = _ui.Rect("panel", new Vector2(100, 1200), new Vector2(400, 400));
        panel.GameObject.AddComponent<Image>();
        var outside = panel.GameObject.AddComponent<OutsideTouchButton>();
        outside.Mode = mode;
        var close = _ui.Rect("close", new Vector2(50, 50), new Vector2(100, 100), panel);
        close.GameObject.AddComponent<Image>();
        close.GameObject.AddComponent<Button>();
        _ui.Host.RunFrame();
        // The close button's corner is at (100 + 50, 1200 + 50) and it is 100 wide and high, so
        // its middle is (200, 1300).
        return (outside, new Vector2(200, 1300));
    }

    private void Hold(Vector2 point, int frames)
    {
        _ui.Host.PointerDown(point);
        _ui.Host.RunFrames(frames);
        _ui.Host.PointerUp();
        // Frames run after the release too, so that a button waiting for the pointer to go up can
        // fire before the test counts.
        _ui.Host.RunFrames(2);
    }

    /// <summary>A 600 by 600 view at <paramref name="min"/> of its parent, with content of <paramref name="contentSize"/> from its top-left corner.</summary>
    private static T View<T>(string name, Transform parent, Vector2 min, Vector2 contentSize, bool horizontal, bool vertical)
        where T : ScrollRect, new()
    {
        var viewport = TestRects.At(name, parent, min, new Vector2(600, 600));
        viewport.GameObject.AddComponent<Image>();
        var content = GameObject.CreateWithRect(name + "-content", viewport).RectTransform!;
        // Anchors and pivot share the top-left corner, so an unmoved content has the anchored
        // position (0, 0), and the tests can read any other value as a scroll.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = contentSize;
        var view = viewport.GameObject.AddComponent<T>();
        view.Content = content;
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        // Without limits or inertia the content moves with the drag and stops with it. The list's
        // content is exactly as wide as its view, so with limits it could not move sideways in the
        // test that scrolls both ways.
        view.MovementType = MovementType.Unrestricted;
        view.Inertia = false;
        return view;
    }
}
