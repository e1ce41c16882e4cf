/*
 * Checks how ImageMask limits both touches and drawing to one side of a shape. The constructor
 * builds one scene for all tests: a full-screen "below" button, the hole with its mask, and a dark
 * "overlay" button as the hole's child. Touch tests tap chosen points and compare the names in
 * _clicks, while drawing tests turn the commands from Render into short names through Describe and
 * compare their order. The last theory leaves the scene aside and asks a Sprite directly where it
 * is solid.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Tests.UI;

/// <summary>A tutorial overlay: a full-screen dark layer under a round hole at (400..600, 400..600).</summary>
public sealed class ImageMaskTests : IDisposable
{
    private static readonly Sprite Round = new("round", new TextureId(3), new RectF(0, 0, 64, 64)) { Outline = SpriteOutline.Ellipse };
    private static readonly Vector2 HoleCentre = new(500, 500);
    /// <summary>
    /// Inside the hole's square but about 127 units from its centre, beyond the circle's radius of
    /// 100, so it tells a round hole from a square one.
    /// </summary>
    private static readonly Vector2 HoleCorner = new(410, 410);
    private static readonly Vector2 OnOverlay = new(100, 100);

    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];
    private readonly Canvas _canvas;
    private readonly ImageMask _mask;
    private readonly Image _hole;
    private readonly Image _overlay;

    public ImageMaskTests()
    {
        _canvas = _ui.Canvas("canvas");
        Button("below", UiScene.Rect("below", _canvas, Vector2.Zero, new Vector2(1080, 1920)));
        // Must be the overlay's parent, because the mask acts on the graphics beneath it in the
        // hierarchy.
        var hole = UiScene.Rect("hole", _canvas, new Vector2(400, 400), new Vector2(200, 200));
        _hole = UiScene.Add<Image>(hole);
        _hole.Sprite = Round;
        _hole.RaycastTarget = false;
        _mask = UiScene.Add<ImageMask>(hole);
        _mask.Mode = MaskMode.Outside;
        _mask.ShowMaskGraphic = false;
        // The offset cancels the hole's own position of (400, 400), so the overlay starts at the
        // canvas corner and covers the screen.
        var overlay = UiScene.Rect("overlay", hole, new Vector2(-400, -400), new Vector2(1080, 1920));
        _overlay = UiScene.Add<Image>(overlay);
        _overlay.Color = new Color(0, 0, 0, 180);
        Button("overlay", overlay);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// In the second row the hole's own image catches the centre, yet the corner still goes to the
    /// overlay, which is drawn after its parent. The third row swaps the sides: the overlay exists
    /// only within the circle, and touches elsewhere fall to "below".
    /// </summary>
    [Theory]
    [InlineData(MaskMode.Outside, false, "below", "overlay", "overlay")]
    [InlineData(MaskMode.Outside, true, "hole", "overlay", "overlay")]
    [InlineData(MaskMode.Inside, false, "overlay", "below", "below")]
    public void A_touch_reaches_what_the_mask_lets_through(MaskMode mode, bool holeCatches, string atCentre, string atCorner, string outside)
    {
        _mask.Mode = mode;
        _hole.RaycastTarget = holeCatches;
        Button("hole", _hole.RectTransform);

        _ui.Host.Tap(HoleCentre);
        _ui.Host.Tap(HoleCorner);
        _ui.Host.Tap(OnOverlay);

        // The round shape leaves the corners of its rect out of the hole.
        Assert.Equal([atCentre, atCorner, outside], _clicks);
    }

    [Fact]
    public void The_mask_wraps_only_the_graphics_below_it_between_its_shape_and_its_end()
    {
        // A sibling of the hole rather than a child, so its rectangle has to come after MaskEnd.
        UiScene.Add<Image>(UiScene.Rect("after", _canvas, Vector2.Zero, new Vector2(10, 10)));
        _mask.ShowMaskGraphic = true;

        var kinds = _ui.Render().Select(Describe).ToList();

        // The hole's sprite appears twice: once as a visible graphic, then between MaskShape and
        // MaskContent as the shape to cut with.
        Assert.Equal(["Rectangle", "Sprite", "MaskShape", "Sprite", "MaskContent Outside", "Rectangle", "MaskEnd", "Rectangle"], kinds);
    }

    [Fact]
    public void A_hidden_mask_graphic_lends_only_its_shape_and_nested_masks_close_inner_first()
    {
        var inner = UiScene.Rect("inner", _overlay.RectTransform, new Vector2(0, 0), new Vector2(50, 50));
        UiScene.Add<Image>(inner);
        // Left on its defaults, this mask draws its own graphic and keeps what lies inside, hence
        // the extra "Rectangle" before the second MaskShape and the "MaskContent Inside" after it.
        UiScene.Add<ImageMask>(inner);
        UiScene.Add<Image>(UiScene.Rect("spot", inner, Vector2.Zero, new Vector2(5, 5)));

        var kinds = _ui.Render().Select(Describe).ToList();

        Assert.Equal([
            "Rectangle",
            "MaskShape", "Sprite", "MaskContent Outside", "Rectangle", "Rectangle",
            "MaskShape", "Rectangle", "MaskContent Inside", "Rectangle", "MaskEnd",
            "MaskEnd",
        ], kinds);
    }

    [Fact]
    public void A_hole_shrunk_to_nothing_leaves_the_overlay_catching_every_touch()
    {
        _hole.RectTransform.SizeDelta = Vector2.Zero;

        // Taps the corner the hole was placed at as well as its former centre, since an empty rect
        // must not count as open even at its own position.
        _ui.Host.Tap(new Vector2(400, 400));
        _ui.Host.Tap(HoleCentre);

        Assert.Equal(["overlay", "overlay"], _clicks);
    }

    [Fact]
    public void A_switched_off_mask_masks_nothing()
    {
        _mask.Enabled = false;

        // With no mask commands the overlay is drawn whole, and the tap below confirms that hit
        // testing agrees with the drawing.
        Assert.DoesNotContain(_ui.Render(), command => command.Kind is DrawKind.MaskShape or DrawKind.MaskContent or DrawKind.MaskEnd);
        _ui.Host.Tap(HoleCentre);
        Assert.Equal(["overlay"], _clicks);
    }

    /// <summary>
    /// Points are fractions of the sprite's rect. At (0.02, 0.02) an ellipse gives 0.96² + 0.96² =
    /// 1.84, above 1 and so outside; at (0.5, 0.99) it gives 0.98² = 0.96, just inside. An x of
    /// 1.01 is past the edge even for a rectangle.
    /// </summary>
    [Theory]
    [InlineData(SpriteOutline.Rectangle, 0.02f, 0.02f, true)]
    [InlineData(SpriteOutline.Ellipse, 0.02f, 0.02f, false)]
    [InlineData(SpriteOutline.Ellipse, 0.5f, 0.99f, true)]
    [InlineData(SpriteOutline.Rectangle, 1.01f, 0.5f, false)]
    public void A_sprite_is_solid_where_its_outline_says(SpriteOutline outline, float x, float y, bool solid) =>
        Assert.Equal(solid, new Sprite("s", default, new RectF(0, 0, 10, 20)) { Outline = outline }.IsSolidAt(new Vector2(x, y)));

    private static string Describe(DrawCommand command) =>
        command.Kind == DrawKind.MaskContent ? $"MaskContent {command.MaskMode}" : command.Kind.ToString();

    /// <summary>
    /// Reuses an image already on the rect, which keeps the overlay's colour and the hole's sprite
    /// and raycast setting; only a bare rect such as "below" gets a new one.
    /// </summary>
    private void Button(string name, RectTransform rect)
    {
        var button = UiScene.Add<Button>(rect);
        button.TargetGraphic = rect.GameObject.GetComponent<Image>() ?? UiScene.Add<Image>(rect);
        button.OnClick.AddListener(() => _clicks.Add(name));
    }
}
