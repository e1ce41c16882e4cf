/*
 * Checks the geometry helpers against results worked out by hand. xUnit makes a new instance for
 * each test, so each gets a fresh headless host with an empty "Main" scene, and Dispose ends that
 * host. Element and Camera build the scene objects with a known pivot, size and position, from
 * which the expected numbers follow. Tests of the screen replace the window's surface or use the
 * host's 1080 by 1920 one.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Utilities.Geometry;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

/// <summary>Grid cells and rounding, the edges and boxes of UI elements, child searches, the camera's view and the screen.</summary>
public sealed class GeometryExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GeometryExtensionsTests() => _host.Scenes.CreateScene("Main");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The column and row distances must add up to exactly 1. From (2, 3), the cell (3, 4) is 1 + 1
    /// = 2 away, (4, 3) is 2 away and the cell itself is 0 away, so all three fail.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(2, 4, true)]
    [InlineData(3, 4, false)]
    [InlineData(2, 3, false)]
    [InlineData(4, 3, false)]
    public void Cells_neighbour_only_across_a_side(int x, int y, bool neighbouring) =>
        Assert.Equal(neighbouring, new Vector2Int(2, 3).IsNeighbouring(new Vector2Int(x, y)));

    /// <summary>
    /// A half goes to the even whole number, not always up: 0.5 gives 0, 1.5 and 2.5 both give 2,
    /// and -2.5 gives -2. Positions exactly between two cells therefore do not all move the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, 2.5f, 0f, 2f, 2f)]
    [InlineData(2.4f, 2.6f, -2.6f, 2f, 3f, -3f)]
    [InlineData(3.5f, -2.5f, -0.5f, 4f, -2f, 0f)]
    public void Rounding_sends_exact_halves_to_the_even_neighbour(float x, float y, float z, float rx, float ry, float rz) =>
        Assert.Equal(new Vector3(rx, ry, rz), new Vector3(x, y, z).ToRounded());

    /// <summary>
    /// The negative x shows that floor goes down and does not cut off: -0.5 becomes -1. In the grid
    /// conversions the cell's second axis is the world's z, so (2, 5) becomes (2, 0, 5). Rounding x
    /// and z leaves the height of 0.7 alone.
    /// </summary>
    [Fact]
    public void Floors_ceilings_and_grid_axes_convert_as_their_names_say()
    {
        var point = new Vector3(-0.5f, 0.5f, 1f);

        Assert.Equal(new Vector3Int(-1, 0, 1), point.ToVector3IntFloor());
        Assert.Equal(new Vector3Int(0, 1, 1), point.ToVector3IntCeil());
        Assert.Equal(new Vector2Int(-1, 1), point.ToVector2IntFloorWithZOverY());
        Assert.Equal(new Vector3(2f, 0f, 5f), new Vector2Int(2, 5).ToVector3XZ());
        Assert.Equal(new Vector3(2f, 0.7f, 4f), new Vector3(2.5f, 0.7f, 3.5f).ToRoundedXAndZOnly());
    }

    /// <summary>
    /// The numbers follow from the two angles: 0.5 is sin 30, 0.866 is cos 30 and 0.7071 is sin 45.
    /// Forward has 0.866 * 0.7071 = 0.6124 on x and z, up has 0.5 * 0.7071 = 0.3536. Each opposite
    /// direction is the same vector negated.
    /// </summary>
    [Fact]
    public void The_isometric_directions_are_the_unit_axes_turned_30_degrees_down_and_45_to_the_left()
    {
        AssertRounded(new Vector3(-0.6124f, -0.5f, 0.6124f), Vector3Extensions.IsometricForward);
        AssertRounded(new Vector3(0.6124f, 0.5f, -0.6124f), Vector3Extensions.IsometricBack);
        AssertRounded(new Vector3(-0.7071f, 0f, -0.7071f), Vector3Extensions.IsometricLeft);
        AssertRounded(new Vector3(0.7071f, 0f, 0.7071f), Vector3Extensions.IsometricRight);
        AssertRounded(new Vector3(-0.3536f, 0.866f, 0.3536f), Vector3Extensions.IsometricUp);
        AssertRounded(new Vector3(0.3536f, -0.866f, -0.3536f), Vector3Extensions.IsometricDown);
    }

    /// <summary>
    /// The distance is (1 - pivot) * size and is used on both sides of the position. With pivot 0
    /// and height 200 it is 200, so top and bottom are 20 + 200 = 220 and 20 - 200 = -180. The
    /// centre point is reckoned differently, as the middle of the box itself: 20 + 100 = 120.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 120f, -80f, 60f, -40f, 10f, 20f)]
    [InlineData(0f, 0f, 220f, -180f, 110f, -90f, 60f, 120f)]
    public void Edge_points_lie_the_unpivoted_share_of_the_size_out_on_both_sides(
        float pivotX, float pivotY, float top, float bottom, float right, float left, float centerX, float centerY)
    {
        var rect = Element(new Vector2(pivotX, pivotY), new Vector2(100f, 200f), new Vector2(10f, 20f));

        Assert.Equal(new Vector3(10f, top, 0f), rect.GetTopPoint());
        Assert.Equal(new Vector3(10f, bottom, 0f), rect.GetBottomPoint());
        Assert.Equal(new Vector3(right, 20f, 0f), rect.GetRightPoint());
        Assert.Equal(new Vector3(left, 20f, 0f), rect.GetLeftPoint());
        Assert.Equal(new Vector3(centerX, centerY, 0f), rect.GetCenterPoint());
    }

    /// <summary>
    /// The parent's scale multiplies the half sizes: 100 * 3 = 300 upwards and 50 * 2 = 100 to the
    /// left.
    /// </summary>
    [Fact]
    public void Edge_points_and_boxes_follow_the_world_scale()
    {
        var parent = GameObject.CreateWithRect("Scaled");
        parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var rect = Element(new Vector2(0.5f, 0.5f), new Vector2(100f, 200f), Vector2.Zero, parent.Transform);

        Assert.Equal(new Vector3(0f, 300f, 0f), rect.GetTopPoint());
        Assert.Equal(-100f, rect.GetScreenxMin());
        Assert.Equal(300f, rect.GetScreenyMax());
    }

    /// <summary>
    /// Both boxes are 100 by 200 with their lower-left corner at the position. At x = 100 they
    /// share an edge, which counts as overlapping; half a unit more leaves a gap.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, true)]
    [InlineData(50f, 199f, true)]
    [InlineData(100.5f, 0f, false)]
    [InlineData(0f, -200.5f, false)]
    public void Boxes_that_touch_overlap_and_boxes_apart_do_not(float x, float y, bool overlapping)
    {
        var source = Element(Vector2.Zero, new Vector2(100f, 200f), Vector2.Zero);
        var target = Element(Vector2.Zero, new Vector2(100f, 200f), new Vector2(x, y));

        Assert.Equal(overlapping, source.ContainsAnyCorner(target));
    }

    /// <summary>
    /// The view spans heights 0 to 500. The first element ends exactly at 500 and still counts as
    /// visible; the second spans 450 to 550, so it has passed the top edge but not the bottom one.
    /// </summary>
    [Fact]
    public void An_element_is_fully_visible_while_it_lies_within_the_targets_height()
    {
        var view = Element(Vector2.Zero, new Vector2(100f, 500f), Vector2.Zero);
        var inside = Element(Vector2.Zero, new Vector2(10f, 100f), new Vector2(0f, 400f));
        var above = Element(Vector2.Zero, new Vector2(10f, 100f), new Vector2(0f, 450f));

        Assert.True(inside.IsFullyVisibleInTarget(view));
        Assert.False(above.IsFullyVisibleInTarget(view));
        Assert.True(above.PassedTopDownward(view));
        Assert.False(above.PassedBottomUpWard(view));
    }

    [Fact]
    public void An_own_canvas_is_added_once_with_a_raycaster_and_cleaned_up_again()
    {
        var rect = Element(Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero);

        var canvas = rect.InitializeCanvasWithOrder(500);
        // Finds the canvas made by the line before and raises its order from 500 to 32767, the
        // largest signed 16-bit number, instead of adding a second canvas.
        var again = rect.InitializeCanvasAtMaxOrder();

        Assert.Same(canvas, again);
        Assert.Equal(32767, canvas.SortingOrder);
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(7, (int)canvas.AdditionalShaderChannels);
        Assert.NotNull(rect.GameObject.GetComponent<GraphicRaycaster>());
        rect.CleanUpCanvasComponents();
        // The removal is checked only after a frame has run. The clean-up call at the end shows
        // that an element without these components is accepted too.
        _host.RunFrame();
        Assert.Null(rect.GameObject.GetComponent<Canvas>());
        Assert.Null(rect.GameObject.GetComponent<GraphicRaycaster>());
        rect.CleanUpCanvasComponents();
    }

    /// <summary>
    /// An index counts active children only, so Shown is child 0 although Hidden stands before it.
    /// Deep is active by its own flag, but its inactive parent hides it from a search that leaves
    /// inactive objects out. Names are compared with their case, and asking a childless transform
    /// for its last child throws.
    /// </summary>
    [Fact]
    public void Child_searches_pass_over_inactive_children_unless_asked_not_to()
    {
        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden", root.Transform);
        var shown = new GameObject("Shown", root.Transform);
        var deep = new GameObject("Deep", hidden.Transform);
        hidden.SetActive(false);

        Assert.Same(shown.Transform, root.Transform.GetActiveChild(0));
        Assert.Null(root.Transform.GetActiveChild(1));
        Assert.Equal(1, root.Transform.GetActiveChildCount());
        Assert.Same(shown.Transform, root.Transform.GetLastChild());
        Assert.Null(root.Transform.FindDeepChild("Deep", includeInActive: false));
        Assert.Same(deep.Transform, root.Transform.FindDeepChild("Deep", includeInActive: true));
        Assert.Null(root.Transform.FindDeepChild("deep", includeInActive: true));
        Assert.Throws<ArgumentOutOfRangeException>(() => deep.Transform.GetLastChild());
    }

    /// <summary>
    /// OrthographicSize is half the height, so the full height is 10 and the half width is 5 *
    /// 0.5625 = 2.8125. Setting the full width to 9 asks for a height of 9 / 0.5625 = 16, hence a
    /// size of 8.
    /// </summary>
    [Fact]
    public void An_orthographic_cameras_view_is_its_size_by_the_screens_aspect()
    {
        var camera = Camera(new Vector3(1f, 2f, -10f));
        camera.OrthographicSize = 5f;

        Assert.Equal(new Vector2(5f * 1080f / 1920f, 5f), camera.Extents());
        Assert.Equal(new Vector2(1f + 5f * 1080f / 1920f, 7f), camera.GetBoundsMax());
        Assert.Equal(10f, camera.GetHeight());
        camera.SetWidth(9f);
        Assert.Equal(8f, camera.OrthographicSize, 4);
        Assert.Equal(new Vector3(540f, 960f, 0.5f), camera.GetScreenCenterPosition());
    }

    [Fact]
    public void A_camera_that_is_not_orthographic_logs_its_error_and_has_no_extent()
    {
        var camera = Camera(new Vector3(1f, 2f, -10f));
        camera.IsOrthographic = false;
        _host.ExpectLog(LogChannel.Error, CameraExtensions.NotOrthographicMessage);

        Assert.Equal(Vector2.Zero, camera.Extents());
        // With an extent of zero the lower bound is the camera's own position.
        Assert.Equal(new Vector2(1f, 2f), camera.GetBoundsMin());
    }

    /// <summary>
    /// Odd sizes are halved without the rest: 1081 gives 540 and 2401 gives 1200. A density of 0
    /// yields the invalid marker instead of a division by zero; at 432 dots per inch, 1080 pixels
    /// are 2.5 inches, which is 6.35 cm.
    /// </summary>
    [Fact]
    public void The_screen_centre_is_in_whole_pixels_and_the_width_in_centimetres_needs_a_density()
    {
        _host.Window.Surface = new SurfaceMetrics(1081, 2401, 0f, 60, 1);
        Assert.Equal(new Vector2(540f, 1200f), _host.Window.Surface.GetScreenCenter());
        Assert.Equal(ScreenExtensions.InvalidScreenWidth, _host.Window.Surface.GetPhysicalScreenWidth());

        _host.Window.Surface = new SurfaceMetrics(1080, 1920, 432f, 60, 1);
        Assert.Equal(6.35f, _host.Window.Surface.GetPhysicalScreenWidth(), 4);
    }

    /// <summary>
    /// Sets the world position, so the pivot lands on it whatever the parent's scale is.
    /// </summary>
    private static RectTransform Element(Vector2 pivot, Vector2 size, Vector2 position, Transform? parent = null)
    {
        var rect = GameObject.CreateWithRect("Element", parent).RectTransform!;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.Position = new Vector3(position, 0f);
        return rect;
    }

    /// <summary>
    /// Leaves the projection at its default, which the orthographic test relies on.
    /// </summary>
    private static Camera Camera(Vector3 position)
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = position;
        return cameraObject.AddComponent<Camera>();
    }

    /// <summary>
    /// Rounds the actual value to the four decimals of the expected literals, so that tiny
    /// trigonometric errors do not break the exact comparison.
    /// </summary>
    private static void AssertRounded(Vector3 expected, Vector3 actual) =>
        Assert.Equal(expected, new Vector3(MathF.Round(actual.X, 4), MathF.Round(actual.Y, 4), MathF.Round(actual.Z, 4)));
}
