/*
 * Checks three layout widgets on a headless surface: TuftyGridLayout, which places a short last
 * line on its own, ScrollViewAutoSize, which fits the content's height to its children, and
 * UIImageFitter, which enlarges a picture to cover its parent. The grid tests build their grid
 * with Grid, run one frame so the layout is applied, and read the cells' positions with Place. The
 * expected numbers follow from the shared cell size and spacing.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Layout.Grid;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Tests.UI.Widgets;

public sealed class LayoutWidgetsTests : IDisposable
{
    /// <summary>
    /// With the spacing of 10, columns start 110 apart and rows 60 apart.
    /// </summary>
    private static readonly Vector2 Cell = new(100, 50);
    private static readonly Vector2 Spacing = new(10, 10);
    private readonly UiWorld _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    // Rows of three in a 400 wide grid, centred: the full rows start 40 in, a lone seventh sits under the middle column.
    [InlineData(7, GridCorner.UpperLeft, 150f, 120f)]
    // From the right the last row's columns still mirror over all three: two cells right of the centred place.
    [InlineData(7, GridCorner.UpperRight, 370f, 120f)]
    [InlineData(8, GridCorner.UpperLeft, 95f, 120f)]
    public void A_short_last_row_is_aligned_as_a_grid_of_its_own(int children, GridCorner corner, float lastLeft, float lastTop)
    {
        var (grid, cells) = Grid<TuftyGridLayout>(children, new Vector2(400, 400), grid =>
        {
            grid.ChildAlignment = TextAnchor.UpperCenter;
            grid.StartCorner = corner;
        });

        _ui.Host.RunFrame();

        // Three cells and two gaps take 320 of the 400, which leaves 40 on either side. Starting
        // from the right, the first cell takes the third column, 40 + 2 * 110 = 260.
        Assert.Equal(corner == GridCorner.UpperLeft ? new Vector2(40, 0) : new Vector2(260, 0), Place(grid, cells[0]));
        Assert.Equal(new Vector2(lastLeft, lastTop), Place(grid, cells[6]));
        // Two cells and a gap take 210, so the short row starts at (400 - 210) / 2 = 95 and its
        // second cell at 205.
        if (children == 8)
            Assert.Equal(new Vector2(205, 120), Place(grid, cells[7]));
    }

    [Fact]
    public void A_grid_whose_lines_are_all_full_lies_as_an_ordinary_grid()
    {
        var (tufty, tuftyCells) = Grid<TuftyGridLayout>(6, new Vector2(400, 400), grid => grid.ChildAlignment = TextAnchor.MiddleCenter);
        var (plain, plainCells) = Grid<GridLayoutGroup>(6, new Vector2(400, 400), grid => grid.ChildAlignment = TextAnchor.MiddleCenter);

        _ui.Host.RunFrame();

        Assert.Equal(plainCells.Select(cell => Place(plain, cell)), tuftyCells.Select(cell => Place(tufty, cell)));
        // Two rows take 110 of the 400 in height and start at 145, which puts the second row at
        // 205 and its third column at 260.
        Assert.Equal(new Vector2(260, 205), Place(tufty, tuftyCells[5]));
    }

    [Fact]
    public void Filling_columns_of_two_the_last_columns_single_child_sits_halfway_between_the_rows()
    {
        var (grid, cells) = Grid<TuftyGridLayout>(5, new Vector2(330, 110), grid =>
        {
            grid.StartAxis = GridAxis.Vertical;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 2;
            grid.ChildAlignment = TextAnchor.MiddleLeft;
        });

        _ui.Host.RunFrame();

        // Two rows fill the height of 110 exactly. The lone fifth cell is centred in it at (110 -
        // 50) / 2 = 30, in the third column at 220.
        Assert.Equal([new(0, 0), new(0, 60), new(110, 0), new(110, 60), new(220, 30)], cells.Select(cell => Place(grid, cell)));
    }

    [Fact]
    public void A_grid_with_no_room_per_cell_puts_every_child_in_one_row()
    {
        var (grid, cells) = Grid<TuftyGridLayout>(4, new Vector2(400, 400), grid =>
        {
            // The negative spacing cancels the cell width, so a cell takes up 100 - 100 = 0 and
            // the width sets no limit to the cells in a row.
            grid.Spacing = new Vector2(-Cell.X, 0);
        });

        _ui.Host.RunFrame();

        Assert.All(cells, cell => Assert.Equal(0f, Place(grid, cell).Y));
    }

    [Fact]
    public void The_scroll_content_grows_to_its_active_children_with_the_groups_padding_and_spacing_at_the_end_of_the_frame()
    {
        var content = _ui.Rect("content", Vector2.Zero, new Vector2(300, 10));
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectPadding(0, 0, 10, 20);
        group.Spacing = 15;
        // The group leaves the heights alone, so the rows keep the sizes given below and can be
        // added up.
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        foreach (var height in new[] { 100f, 120f, 80f })
            _ui.Rect($"row{height}", Vector2.Zero, new Vector2(300, height), content);
        _ui.Rect("hidden", Vector2.Zero, new Vector2(300, 500), content).GameObject.SetActive(false);
        var autoSize = content.GameObject.AddComponent<ScrollViewAutoSize>();
        autoSize.Content = content;
        autoSize.LayoutGroup = group;
        autoSize.ExtraPadding = 40;

        _ui.Host.RunFrame();
        // Rows 100 + 120 + 80, two gaps of 15, padding of 10 + 20 and the extra 40 make 400. The
        // hidden row of 500 is not counted.
        Assert.Equal(new Vector2(300, 400), content.SizeDelta);

        _ui.Rect("more", Vector2.Zero, new Vector2(300, 50), content);
        // Refresh only asks for a new size: the height is still 400 right after it and changes in
        // the frame that follows.
        autoSize.Refresh();
        Assert.Equal(400f, content.SizeDelta.Y);
        _ui.Host.RunFrame();
        Assert.Equal(400f + 50 + 15, content.SizeDelta.Y);
    }

    [Theory]
    [InlineData(500f, 500f, 2000f, 2000f)]
    [InlineData(100f, 400f, 1000f, 4000f)]
    [InlineData(3000f, 2500f, 3000f, 2500f)]
    public void The_image_grows_with_its_aspect_until_it_covers_its_parent_and_never_shrinks(float width, float height, float fittedWidth, float fittedHeight)
    {
        var parent = _ui.Rect("parent", Vector2.Zero, new Vector2(500, 1000));
        // The parent's scale of 2 makes it 1000 by 2000 on the surface, and the picture inherits
        // that scale, hence the halving and doubling of its sizes below. The factor is the larger
        // of the two ratios: 100 by 400 needs 10 for the width and 5 for the height, so it becomes
        // 1000 by 4000. At 3000 by 2500 both ratios are below 1 and the size stays.
        parent.LocalScale = new Vector3(2, 2, 1);
        var picture = GameObject.CreateWithRect("picture", parent);
        picture.SetActive(false);
        picture.RectTransform!.SizeDelta = new Vector2(width, height) / 2;
        var fitter = picture.AddComponent<UIImageFitter>();
        fitter.ImageRect = picture.RectTransform;
        fitter.InitOnAwake = true;

        // The fitter does its work on waking, so its fields must be set while the picture is
        // inactive. No frame is needed before the checks.
        picture.SetActive(true);

        // The test never sets Parent; the fitter took it from the picture's place in the tree.
        Assert.Same(parent, fitter.Parent);
        Assert.Equal(fittedWidth, picture.RectTransform.Rect.Width * 2, 0.01f);
        Assert.Equal(fittedHeight, picture.RectTransform.Rect.Height * 2, 0.01f);
    }

    private (T Grid, List<RectTransform> Cells) Grid<T>(int children, Vector2 size, Action<T> configure)
        where T : GridLayoutGroup, new()
    {
        var rect = _ui.Rect(typeof(T).Name, Vector2.Zero, size);
        var grid = rect.GameObject.AddComponent<T>();
        grid.CellSize = Cell;
        grid.Spacing = Spacing;
        // Runs after the shared cell size and spacing are set, so a test can override them.
        configure(grid);
        var cells = Enumerable.Range(0, children).Select(i => _ui.Rect($"cell{i}", Vector2.Zero, Vector2.One, rect)).ToList();
        return (grid, cells);
    }

    /// <summary>The cell's left edge from the grid's left edge and its top edge below the grid's top edge.</summary>
    private static Vector2 Place(GridLayoutGroup grid, RectTransform cell)
    {
        var area = UiGeometry.SurfaceRect(grid.RectTransform);
        var box = UiGeometry.SurfaceRect(cell);
        // The cells are created one unit in size, so this also proves that the grid has laid out
        // the cell being measured.
        Assert.Equal(Cell, box.Size);
        // Surface y grows upwards, so the distance down from the top is the grid's upper edge
        // minus the cell's.
        return new Vector2(box.X - area.X, area.YMax - box.YMax);
    }
}
