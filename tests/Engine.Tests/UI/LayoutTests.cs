/*
 * Checks the sizes and positions that layout groups, the grid and the fitters give their children.
 * Each test builds a small tree under the canvas, or outside it in one case, sets the layout
 * properties and then triggers layout. Some call LayoutRebuilder directly and expect the result at
 * once; the others let Render do the work. Results are read mainly through UiGeometry.SurfaceRect,
 * whose y grows upwards, so the first child of a vertical stack has the largest y.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Layout.Grid;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Canvas _canvas;

    public LayoutTests() => _canvas = _ui.Canvas("canvas");

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_fitted_vertical_group_stacks_wrapped_labels_and_grows_to_them_at_once()
    {
        var list = UiScene.Rect("list", _canvas, Vector2.Zero, new Vector2(100, 0));
        var group = UiScene.Add<VerticalLayoutGroup>(list);
        // Left and right 10, top and bottom 5, which leaves the labels 80 of the list's 100 units.
        group.Padding = new RectPadding(10, 10, 5, 5);
        group.Spacing = 4;
        group.ChildForceExpandHeight = false;
        UiScene.Add<ContentSizeFitter>(list).VerticalFit = FitMode.PreferredSize;
        var title = Label(list, "short");
        // 37 characters of 5 units each. A line of 80 holds 16 characters, so eight letters with
        // their spaces fit, and 19 letters need three lines, or 30 units.
        var body = Label(list, "a b c d e f g h i j k l m n o p q r s");

        LayoutRebuilder.ForceRebuildLayoutImmediate(list);

        // 5 + 10 + 4 + 30 + 5 = 54: padding, title, spacing, body, padding. The title therefore
        // starts at 54 - 5 - 10 = 39, and the body ends up on the bottom padding at 5.
        Assert.Equal(54f, list.Size.Y);
        Assert.Equal(new RectF(10, 39, 80, 10), UiGeometry.SurfaceRect(title.RectTransform));
        Assert.Equal(new RectF(10, 5, 80, 30), UiGeometry.SurfaceRect(body.RectTransform));
        Assert.False(LayoutRebuilder.IsRebuilding);
    }

    [Fact]
    public void Marking_a_rect_outside_every_canvas_lays_it_out_at_once()
    {
        var loose = GameObject.CreateWithRect("loose").RectTransform!;
        loose.SizeDelta = new Vector2(300, 50);
        UiScene.Add<HorizontalLayoutGroup>(loose);
        var child = Element(loose, flexibleWidth: 1);

        // No Render follows, so the child can only have its size if this call does the layout
        // itself.
        LayoutRebuilder.MarkLayoutForRebuild(loose);

        Assert.Equal(new Vector2(300, 50), child.Size);
    }

    [Fact]
    public void A_horizontal_group_shares_spare_width_by_flexibility_and_skips_ignored_children()
    {
        var row = UiScene.Rect("row", _canvas, Vector2.Zero, new Vector2(300, 50));
        var group = UiScene.Add<HorizontalLayoutGroup>(row);
        // Keeps forced expansion from adding to the children's own flexibility, so 300 is split 1
        // to 2 into 100 and 200.
        group.ChildForceExpandWidth = false;
        var narrow = Element(row, flexibleWidth: 1);
        var badge = UiScene.Rect("badge", row, new Vector2(5, 5), new Vector2(20, 20));
        // The badge sits between the two flexible children, yet "wide" starts right where "narrow"
        // ends, and the badge keeps its own rect.
        UiScene.Add<LayoutElement>(badge).IgnoreLayout = true;
        var wide = Element(row, flexibleWidth: 2);

        _ui.Render();

        Assert.Equal(new RectF(0, 0, 100, 50), UiGeometry.SurfaceRect(narrow));
        Assert.Equal(new RectF(100, 0, 200, 50), UiGeometry.SurfaceRect(wide));
        Assert.Equal(new RectF(5, 5, 20, 20), UiGeometry.SurfaceRect(badge));
    }

    /// <summary>
    /// Three columns take 3 * 100 + 2 * 10 = 320 of 400, and centring puts 40 on each side. The
    /// first cell is at 40 from the left, or at 40 + 2 * 110 = 260 when filling starts on the
    /// right; the middle column stays at 150.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 40f)]
    [InlineData(GridCorner.UpperRight, 260f)]
    public void A_grid_fills_rows_of_its_column_count_from_its_corner(GridCorner corner, float firstX)
    {
        var board = UiScene.Rect("board", _canvas, Vector2.Zero, new Vector2(400, 200));
        var grid = UiScene.Add<GridLayoutGroup>(board);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.StartCorner = corner;
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Rect($"cell{i}", board, Vector2.Zero, Vector2.One)).ToList();

        _ui.Render();

        Assert.Equal(new RectF(firstX, 150, 100, 50), UiGeometry.SurfaceRect(cells[0]));
        Assert.Equal(new RectF(150, 150, 100, 50), UiGeometry.SurfaceRect(cells[1]));
        // The fourth cell opens the second row beneath the first cell, one cell and one gap lower:
        // 150 - 60 = 90.
        Assert.Equal(new RectF(firstX, 90, 100, 50), UiGeometry.SurfaceRect(cells[3]));
        // Five cells in three columns make two rows, and the unfilled one counts in full.
        Assert.Equal(2 * 50 + 10, grid.PreferredHeight);
    }

    /// <summary>
    /// At ratio 1 in a 400 by 200 frame, fitting is limited by the height (200) and enveloping by
    /// the width (400), which overhangs by 100 above and below. WidthControlsHeight keeps the width
    /// of 100 and replaces the height of 30.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, 100f, 0f, 200f, 200f)]
    [InlineData(AspectMode.EnvelopeParent, 0f, -100f, 400f, 400f)]
    [InlineData(AspectMode.WidthControlsHeight, 150f, 50f, 100f, 100f)]
    public void The_aspect_fitter_keeps_the_ratio_inside_or_around_its_parent(AspectMode mode, float x, float y, float width, float height)
    {
        var frame = UiScene.Rect("frame", _canvas, Vector2.Zero, new Vector2(400, 200));
        // Made without UiScene.Rect, so it is placed about the parent's centre (200, 100); the
        // expected positions depend on that.
        var picture = GameObject.CreateWithRect("picture", frame).RectTransform!;
        picture.SizeDelta = new Vector2(100, 30);
        var fitter = UiScene.Add<AspectRatioFitter>(picture);
        fitter.AspectMode = mode;
        fitter.AspectRatio = 1f;

        _ui.Render();

        Assert.Equal(new RectF(x, y, width, height), UiGeometry.SurfaceRect(picture));
    }

    /// <summary>
    /// Starts with no size, so whatever rect a test reads comes from the layout.
    /// </summary>
    private static Label Label(RectTransform parent, string text)
    {
        var label = UiScene.Add<Label>(UiScene.Rect(text, parent, Vector2.Zero, Vector2.Zero));
        label.FontSize = 10;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Has a flexible share but no preferred size, so its final width is purely its part of the
    /// spare space.
    /// </summary>
    private static RectTransform Element(RectTransform parent, float flexibleWidth)
    {
        var rect = UiScene.Rect($"flex{flexibleWidth}", parent, Vector2.Zero, Vector2.Zero);
        UiScene.Add<LayoutElement>(rect).FlexibleWidth = flexibleWidth;
        return rect;
    }
}
