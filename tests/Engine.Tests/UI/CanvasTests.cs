/*
 * Checks how canvases scale, place, sort, fade, clip and redraw, by building small UI trees in a
 * headless UiScene. A test adds canvases and rects, then either asks UiGeometry for a surface rect
 * or calls Render and inspects the draw commands. Where draw order matters, the red channel of a
 * colour serves as the identity of what was drawn, so an expected list such as 3, 2, 1 reads from
 * the bottom drawing to the top one. Coordinates start at the lower left and grow upwards.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Engine.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so canvases and surface sizes set by
    /// one case don't reach the next. Dispose then tears the scene down.
    /// </summary>
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The expected scales follow from a reference of 1125 by 2000. A surface of 1536 by 2048 gives
    /// ratios 1.365 and 1.024, and the smaller one wins, so the whole reference stays visible.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.96f)]
    [InlineData(2250, 2000, 1f)]
    [InlineData(750, 2000, 0.6667f)]
    [InlineData(1536, 2048, 1.024f)]
    public void The_scaler_fits_the_reference_by_the_smaller_ratio(int width, int height, float scale)
    {
        _ui.Host.Window.Surface = new SurfaceMetrics(width, height, 96f, 60, 1);
        var canvas = _ui.Canvas("canvas");
        canvas.GameObject.AddComponent<CanvasScaler>();

        canvas.ForceUpdate();

        Assert.Equal(scale, canvas.ScaleFactor, 0.0001f);
        var covered = UiGeometry.SurfaceRect(canvas.RectTransform);
        Assert.Equal(width, covered.Width, 0.01f);
        Assert.Equal(height, covered.Height, 0.01f);
        // In its own units the canvas may be larger than the reference on one axis: 2250 by 2000
        // at scale 1 is 2250 units wide, not 1125.
        Assert.Equal(width / canvas.ScaleFactor, canvas.RectTransform.Size.X, 0.01f);
    }

    /// <summary>
    /// Size is the span between the anchors plus the size delta, and the pivot point sits at the
    /// anchor point plus the anchored position. In the fifth row both anchors have y 1, so the
    /// height is 0 + 200; the top pivot lies at 1920 - 100 = 1820 and the rect starts at 1820 - 200
    /// = 1620. In the fourth row the anchors span the whole canvas, so the width is 1080 - 40 =
    /// 1040, centred at x 20.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> AnchorCases => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rect on the 1080 by 1920 canvas
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20, 100, 50) },
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new(490, 935, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new(970, 1860, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -80), new(20, 40, 1040, 1840) },
        { new(0, 1), Vector2.One, new(0.5f, 1), new(0, -100), new(0, 200), new(0, 1620, 1080, 200) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), Vector2.Zero, Vector2.Zero, new(0, 100), new(270, 960, 540, 100) },
        { new(0.5f, 0), new(0.5f, 0), new(1, 0), Vector2.Zero, new(200, 100), new(340, 0, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_and_pivots_place_rects(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, RectF expected)
    {
        var canvas = _ui.Canvas("canvas");
        var rect = GameObject.CreateWithRect("rect", canvas.Transform).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;

        var actual = UiGeometry.SurfaceRect(rect);

        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_overlays_above_camera_canvases()
    {
        var high = _ui.Canvas("high", sortingOrder: 10);
        var low = _ui.Canvas("low", sortingOrder: 5);
        // An order of 30000 would win among overlays; as a camera canvas it must still come out
        // below both of them.
        var world = _ui.Canvas("world", sortingOrder: 30000);
        world.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        world.SortingLayerName = "PizzaUI";
        Fill(high, new Color(1, 0, 0));
        Fill(low, new Color(2, 0, 0));
        Fill(world, new Color(3, 0, 0));
        var nested = GameObject.CreateWithRect("nested", low.Transform).AddComponent<Canvas>();
        // With the override the nested canvas leaves its parent's place in the order and competes
        // with its own 100, above high's 10.
        nested.OverrideSorting = true;
        nested.SortingOrder = 100;
        Fill(nested, new Color(4, 0, 0));
        var inline = GameObject.CreateWithRect("inline", high.Transform).AddComponent<Canvas>();
        // No override here, so 999 has no effect and the canvas draws inside high, straight after
        // high's own fill.
        inline.SortingOrder = 999;
        Fill(inline, new Color(5, 0, 0));

        var drawn = _ui.Render().Select(command => command.Color.R);

        Assert.Equal([3, 2, 1, 5, 4], drawn);
        Assert.Throws<ArgumentException>(() => world.SortingLayerName = "Nowhere");
    }

    [Fact]
    public void A_canvas_leaves_the_sorting_layer_and_order_of_the_drawables_after_it_as_they_were()
    {
        Fill(_ui.Canvas("overlay", sortingOrder: 100), new Color(1, 0, 0));
        // The square sets no sorting layer, so it lands on whichever one the draw list has at its
        // turn. If it were grouped with the overlay, 2 would come after 3 in the result.
        new GameObject("below").AddComponent<PlainSquare>();
        var world = _ui.Canvas("world");
        world.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        world.SortingLayerName = "PizzaUI";
        Fill(world, new Color(3, 0, 0));

        var drawn = _ui.Render().Select(command => command.Color.R);

        // The square stays on the default layer, under the world canvas's higher one.
        Assert.Equal([2, 3, 1], drawn);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var canvas = _ui.Canvas("canvas");
        var outer = UiScene.Rect("outer", canvas, Vector2.Zero, new Vector2(100, 100));
        UiScene.Add<CanvasGroup>(outer).Alpha = 0.5f;
        var inner = UiScene.Rect("inner", outer, Vector2.Zero, new Vector2(50, 50));
        UiScene.Add<CanvasGroup>(inner).Alpha = 0.5f;
        UiScene.Add<Image>(inner);
        var reset = UiScene.Rect("reset", outer, Vector2.Zero, new Vector2(50, 50));
        var resetGroup = UiScene.Add<CanvasGroup>(reset);
        resetGroup.IgnoreParentGroups = true;
        resetGroup.Alpha = 0.8f;
        UiScene.Add<Image>(reset);

        var alphas = _ui.Render().Select(command => command.Color.A);

        // Inner is 0.5 * 0.5 * 255 = 63.75, rounded to 64. Reset drops outer's 0.5 and keeps 0.8 *
        // 255 = 204.
        Assert.Equal([64, 204], alphas);
    }

    [Fact]
    public void A_rect_mask_clips_the_graphics_below_it()
    {
        var canvas = _ui.Canvas("canvas");
        var viewport = UiScene.Rect("viewport", canvas, new Vector2(100, 100), new Vector2(200, 200));
        UiScene.Add<RectMask2D>(viewport);
        // The item covers x 250 to 350 on the surface and the viewport ends at 300. The command is
        // still emitted, carrying the viewport's rect as its clip.
        UiScene.Add<Image>(UiScene.Rect("item", viewport, new Vector2(150, 0), new Vector2(100, 100)));
        UiScene.Add<Image>(UiScene.Rect("outside", canvas, Vector2.Zero, new Vector2(10, 10)));

        var commands = _ui.Render();

        Assert.Equal(new RectF(100, 100, 200, 200), commands[0].Clip);
        Assert.Null(commands[1].Clip);
    }

    [Fact]
    public void What_a_click_adds_is_laid_out_and_drawn_in_the_same_frame()
    {
        var canvas = _ui.Canvas("canvas");
        var list = UiScene.Rect("list", canvas, Vector2.Zero, new Vector2(300, 300));
        UiScene.Add<PizzaPuzzle.Engine.UI.Layout.VerticalLayoutGroup>(list);
        var button = UiScene.Add<PizzaPuzzle.Engine.UI.Widgets.Button>(UiScene.Rect("add", canvas, new Vector2(500, 500), new Vector2(100, 100)));
        UiScene.Add<Image>(button.GameObject.RectTransform!).Color = new Color(9, 9, 9);
        // The row is created with no size, so its final 300 by 300 can only come from the layout
        // group running after the click.
        button.OnClick.AddListener(() => UiScene.Add<Image>(UiScene.Rect("row", list, Vector2.Zero, Vector2.Zero)).Color = new Color(1, 2, 3));

        _ui.Host.Tap(new Vector2(550, 550));

        // Reads the list that the tap's own frames left. Calling Render first could hide a row
        // that was laid out too late.
        var row = Assert.Single(_ui.DrawList.Sorted().ToArray(), command => command.Color == new Color(1, 2, 3));
        Assert.Equal(new RectF(0, 0, 300, 300), row.Rect);
    }

    /// <summary>
    /// Leaves the rect at its default size and place, since the sorting tests look only at the
    /// colour.
    /// </summary>
    private static void Fill(Canvas canvas, Color color)
    {
        var image = GameObject.CreateWithRect("fill", canvas.Transform).AddComponent<Image>();
        image.Color = color;
    }

    /// <summary>A world drawing that sets its order and leaves the layer as it finds it, as most do.</summary>
    private sealed class PlainSquare : Component, IDrawable
    {
        public void Draw(DrawList list)
        {
            list.SortingOrder = -500;
            list.Rectangle(new RectF(0f, 0f, 10f, 10f), new Color(2, 0, 0));
        }
    }
}
