/*
 * Checks which of several overlapping buttons a tap reaches when canvas order, drawing order,
 * canvas groups, masks and raycast settings disagree. Each test builds buttons in its own UiScene,
 * taps through the scene's Host and compares the names in _clicks, which the listeners added by
 * the Button helper append in tap order. xUnit creates a new instance per test and disposes it
 * afterwards, so neither scene nor click list carries over. Buttons share one corner and size
 * unless a test moves them, which leaves the rule under test to decide the winner.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Tests.UI;

public sealed class HitTestingTests : IDisposable
{
    /// <summary>
    /// The middle of the 200 by 200 area an unmoved button covers, so overlapping buttons are all
    /// candidates for a tap here.
    /// </summary>
    private static readonly Vector2 Centre = new(100, 100);
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_wins_whatever_was_made_first()
    {
        var front = _ui.Canvas("front", sortingOrder: 10);
        var back = _ui.Canvas("back", sortingOrder: 5);
        Button("front", front);
        Button("back", back);

        _ui.Host.Tap(Centre);

        Assert.Equal(["front"], _clicks);
    }

    [Fact]
    public void Within_a_canvas_the_last_drawn_target_wins_and_a_nested_override_canvas_sorts_on_its_own()
    {
        var canvas = _ui.Canvas("canvas", sortingOrder: 1);
        // Created before both buttons, the popup would lose to them by drawing order; only its own
        // sorting order of 1000 can make it win the first tap.
        var popup = GameObject.CreateWithRect("popup", canvas.Transform).AddComponent<Canvas>();
        Stretch(popup.RectTransform);
        popup.OverrideSorting = true;
        popup.SortingOrder = 1000;
        popup.GameObject.AddComponent<GraphicRaycaster>();
        Button("popup", popup);
        Button("first", canvas);
        Button("second", canvas);

        _ui.Host.Tap(Centre);
        // With the popup inactive, the choice falls back to drawing order inside the canvas, where
        // "second" is the later sibling.
        popup.GameObject.SetActive(false);
        _ui.Host.Tap(Centre);

        Assert.Equal(["popup", "second"], _clicks);
    }

    /// <summary>
    /// The inner group blocks exactly when the outer one does not. Row one fails on the inner group
    /// itself; row two has a blocking inner group overruled by its parent; row three ignores that
    /// parent, so "front" catches the tap.
    /// </summary>
    [Theory]
    [InlineData(true, false, "back")]
    [InlineData(false, false, "back")]
    [InlineData(false, true, "front")]
    public void Canvas_groups_that_do_not_block_let_the_pointer_through(bool outerBlocks, bool innerIgnoresParents, string clicked)
    {
        var canvas = _ui.Canvas("canvas");
        Button("back", canvas);
        var outer = UiScene.Rect("outer", canvas, Vector2.Zero, new Vector2(1080, 1920));
        UiScene.Add<CanvasGroup>(outer).BlocksRaycasts = outerBlocks;
        var inner = UiScene.Rect("inner", outer, Vector2.Zero, new Vector2(1080, 1920));
        var innerGroup = UiScene.Add<CanvasGroup>(inner);
        innerGroup.BlocksRaycasts = !outerBlocks;
        innerGroup.IgnoreParentGroups = innerIgnoresParents;
        Button("front", inner);

        _ui.Host.Tap(Centre);

        Assert.Equal([clicked], _clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_still_blocks_but_its_controls_do_not_respond()
    {
        var canvas = _ui.Canvas("canvas");
        Button("back", canvas);
        var panel = UiScene.Rect("panel", canvas, Vector2.Zero, new Vector2(1080, 1920));
        var group = UiScene.Add<CanvasGroup>(panel);
        group.Interactable = false;
        var front = Button("front", panel);

        // An empty list proves two things: "front" did not respond, and the tap did not fall
        // through to "back" either.
        _ui.Host.Tap(Centre);
        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Disabled, front.CurrentState);

        group.Interactable = true;
        _ui.Host.Tap(Centre);
        Assert.Equal(["front"], _clicks);
    }

    [Fact]
    public void A_transparent_full_screen_blocker_stops_every_touch_below_it()
    {
        var game = _ui.Canvas("game", sortingOrder: 1000);
        Button("play", game);
        var blocker = _ui.Canvas("blocker", sortingOrder: 32700);
        var cover = GameObject.CreateWithRect("cover", blocker.Transform).RectTransform!;
        // The cover must fill its canvas, otherwise the tap could miss it and reach "play" for the
        // wrong reason.
        Stretch(cover);
        UiScene.Add<Image>(cover).Color = PizzaPuzzle.Engine.Rendering.Color.Clear;

        _ui.Host.Tap(Centre);
        Assert.Empty(_clicks);

        // Only the raycaster goes off; the cover stays in place, so the second tap shows that hits
        // on a canvas depend on that component.
        blocker.GetComponent<GraphicRaycaster>()!.Enabled = false;
        _ui.Host.Tap(Centre);
        Assert.Equal(["play"], _clicks);
    }

    [Fact]
    public void Targets_outside_their_mask_and_targets_switched_off_are_not_hit()
    {
        var canvas = _ui.Canvas("canvas");
        Button("back", canvas);
        var viewport = UiScene.Rect("viewport", canvas, new Vector2(150, 150), new Vector2(100, 100));
        UiScene.Add<RectMask2D>(viewport);
        var clipped = Button("clipped", viewport);
        // Relative to a viewport at (150, 150), this puts the button over 0..200 on the canvas. It
        // then contains the centre, while the mask shows only 150..250.
        clipped.RectTransform().AnchoredPosition = new Vector2(-150, -150);

        _ui.Host.Tap(Centre);
        clipped.GetComponent<Image>()!.RaycastTarget = false;
        // This point lies inside both the mask and the button, so RaycastTarget being off is the
        // only reason the tap goes on to "back".
        _ui.Host.Tap(new Vector2(160, 160));

        Assert.Equal(["back", "back"], _clicks);
    }

    /// <summary>
    /// Anchors on opposite corners with no size difference make the rect as large as its parent.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    [Fact]
    public void Raycast_padding_grows_or_shrinks_a_buttons_hit_area()
    {
        var canvas = _ui.Canvas("canvas");
        var grown = Button("grown", canvas);
        // Negative padding grows an edge outwards: the third component moves the right edge from
        // 200 to 250, so x = 230 hits.
        grown.GetComponent<Image>()!.RaycastPadding = new Vector4(0, 0, -50, 0);
        var shrunk = Button("shrunk", canvas);
        shrunk.RectTransform().AnchoredPosition = new Vector2(0, 300);
        // Positive padding pulls an edge in: the fourth component lowers the top from 500 to 450,
        // so the tap at 480 misses and the one at 420 hits.
        shrunk.GetComponent<Image>()!.RaycastPadding = new Vector4(0, 0, 0, 50);

        _ui.Host.Tap(new Vector2(230, 100));
        _ui.Host.Tap(new Vector2(100, 480));
        _ui.Host.Tap(new Vector2(100, 420));

        Assert.Equal(["grown", "shrunk"], _clicks);
    }

    /// <summary>A 200 by 200 button at the parent's lower-left corner that records its clicks.</summary>
    private Button Button(string name, Component parent) => Button(name, parent.GameObject.RectTransform!);

    /// <summary>
    /// The image gives the button something to be hit on, and the listener captures the name, so
    /// each click is recorded under its own button.
    /// </summary>
    private Button Button(string name, RectTransform parent)
    {
        var rect = UiScene.Rect(name, parent, Vector2.Zero, new Vector2(200, 200));
        var image = UiScene.Add<Image>(rect);
        var button = UiScene.Add<Button>(rect);
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }
}

internal static class ComponentRects
{
    /// <summary>
    /// The object must have been created with a rect; the null-forgiving operator does no check at
    /// run time, so a null would be passed on to the caller.
    /// </summary>
    public static RectTransform RectTransform(this Component component) => component.GameObject.RectTransform!;
}
