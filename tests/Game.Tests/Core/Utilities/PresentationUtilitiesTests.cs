/*
 * Runs the presentation helpers against real engine objects in a headless host, which each test
 * gets anew along with a scene named "Main". Tests that depend on engine updates, such as
 * unloading a scene or masking, run frames between the change and the check; the others read the
 * result straight after the call. Rectangles come from TestRects with explicit positions and
 * sizes, so the expected numbers can be worked out by hand. ScrollList builds the shared layout
 * for the scrolling tests.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Utilities.Presentation;
using PizzaPuzzle.Game.Tests.UI;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

/// <summary>Objects switched on and off, masks, sprite tags, colours, sprites and scrolling to an item.</summary>
public sealed class PresentationUtilitiesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The scene has to exist before a test creates its first object.
    /// </summary>
    public PresentationUtilitiesTests() => _host.Scenes.CreateScene("Main");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Switching_all_off_reaches_the_object_and_its_children_but_not_its_grandchildren()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        var grandchild = new GameObject("Grandchild", child.Transform);

        parent.SetActiveAll(false);

        Assert.False(parent.ActiveSelf);
        Assert.False(child.ActiveSelf);
        Assert.True(grandchild.ActiveSelf);
        // Only the child is switched back on; the parent keeps its own flag, which the two toggles
        // below flip and restore.
        parent.SetActiveAllChilds(true);
        Assert.False(parent.ActiveSelf);
        Assert.True(child.ActiveSelf);
        parent.ToggleActive();
        parent.ToggleActive();
        Assert.False(parent.ActiveSelf);
    }

    [Fact]
    public void Components_are_found_on_inactive_objects_of_every_loaded_scene_and_not_in_an_unloaded_one()
    {
        var shown = new GameObject("Shown").AddComponent<Marker>();
        var hidden = new GameObject("Hidden", new GameObject("Parent").Transform);
        var hiddenMarker = hidden.AddComponent<Marker>();
        // The marker's object is hidden through its parent here, while its own flag is left alone.
        hidden.Transform.Parent!.GameObject.SetActive(false);
        var other = _host.Scenes.CreateScene("Other");
        // New objects go into the active scene, so "Other" must be active before "InOther" is
        // created for the unload to take that object away.
        _host.Scenes.ActiveScene = other;
        var inOther = new GameObject("InOther").AddComponent<Marker>();
        Assert.Equal([shown, hiddenMarker, inOther], _host.Scenes.FindObjectsOfTypeAllWithInActives<Marker>());

        _host.Scenes.ActiveScene = _host.Scenes.GetSceneByName("Main")!;
        // Unloading is asynchronous, so frames have to run before the search is repeated; "Main"
        // was made active first so that the active scene is not the one going away.
        _ = _host.Scenes.UnloadSceneAsync(other);
        _host.RunFrames(2);

        Assert.Equal([shown, hiddenMarker], _host.Scenes.FindObjectsOfTypeAllWithInActives<Marker>());
    }

    [Fact]
    public void Taking_an_object_out_of_a_mask_frees_its_images_and_leaves_its_labels_clipped()
    {
        var canvas = GameObject.CreateWithRect("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var events = new GameObject("Events").AddComponent<EventSystem>();
        var mask = TestRects.At("Mask", canvas.Transform, new Vector2(0f, 0f), new Vector2(100f, 100f)).GameObject.AddComponent<RectMask2D>();
        // The item spans 500 to 600 on both axes, wholly outside the mask's 0 to 100, so whatever
        // the mask clips cannot be hit. The pointer at 550, 550 is in the middle of the item and
        // of the label that covers it.
        var item = TestRects.At("Item", canvas.Transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        var image = item.GameObject.AddComponent<Image>();
        var label = TestRects.At("Text", item, Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<Label>();
        label.RaycastTarget = true;
        var hits = new List<RaycastResult>();
        var pointer = new PointerEventData(events) { Position = new Vector2(550f, 550f) };

        _host.RunFrame();
        events.RaycastAll(pointer, hits);
        // The label is a child of the image's object and drawn over it, so it comes first in the
        // hits.
        Assert.Equal([label.GameObject, image.GameObject], hits.Select(hit => hit.GameObject));

        // Reaches the child label as well as the item's image, which is why no hit is left.
        mask.AddClippable(item.GameObject);
        _host.RunFrame();
        events.RaycastAll(pointer, hits);
        Assert.Empty(hits);
        // Frees the image only. The label stays clipped, so the pointer now finds one hit where it
        // found two at the start.
        mask.RemoveClippable(item.GameObject);
        _host.RunFrame();
        events.RaycastAll(pointer, hits);

        Assert.Equal([image.GameObject], hits.Select(hit => hit.GameObject));
    }

    /// <summary>
    /// The index counts characters of the plain text: 0 puts the tag in front, 1 splits "100" after
    /// its first digit, and 3, the text's length, appends the tag.
    /// </summary>
    [Theory]
    [InlineData(0, "<sprite name=\"Coin\">100")]
    [InlineData(3, "100<sprite name=\"Coin\">")]
    [InlineData(1, "1<sprite name=\"Coin\">00")]
    public void A_sprite_tag_goes_in_before_the_character_at_its_index(int index, string expected)
    {
        var label = GameObject.CreateWithRect("Label").AddComponent<Label>();

        label.WithSpriteAtIndex("Coin", index, "100");

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void The_widest_line_is_measured_with_the_margins_and_an_empty_label_is_one_empty_line()
    {
        var label = TestRects.At("Label", null, Vector2.Zero, new Vector2(1000f, 400f)).GameObject.AddComponent<Label>();
        label.Text = "ab\nabcd\nabc";
        // Measured before any margins are set, as the base for the comparison below; "abcd" is the
        // widest of the three lines.
        var widest = label.GetMaxLineWidth();
        label.Margins = new Vector4(5f, 0f, 7f, 0f);

        // An unlimited width keeps the label from wrapping, so its preferred width is that of the
        // widest line as written.
        Assert.Equal(label.GetPreferredValues(float.PositiveInfinity).X, label.GetMaxLineWidth(), 3);
        // The left margin of 5 and the right margin of 7 add 12 to the bare text width.
        Assert.Equal(widest + 12f, label.GetMaxLineWidth(), 3);
        label.Text = string.Empty;
        // With no text the line has zero width, and the margins alone make up the result.
        Assert.Equal(12f, label.GetMaxLineWidth());
    }

    [Fact]
    public void Colours_change_one_channel_and_weigh_green_most_in_their_brightness()
    {
        Assert.Equal(1f, Color.White.GetBrightness(), 4);
        // Pure green yields its whole weight, 0.587, while white reaches 1, so the three weights
        // add up to 1.
        Assert.Equal(0.587f, new Color(0, 255, 0).GetBrightness(), 4);
        Assert.Equal(0f, Color.Black.WithSetAlpha(0.2f).GetBrightness());
        // Channels given as fractions are stored as bytes: 0.2 × 255 is 51, and 0.5 × 255 is
        // 127.5, which becomes 128 in the red case below.
        Assert.Equal(new Color(255, 255, 255, 51), Color.White.WithSetAlpha(0.2f));
        Assert.Equal(new Color(128, 0, 0), Color.Black.WithSetRed(0.5f));
    }

    [Fact]
    public void A_sprite_with_no_height_has_the_largest_aspect_ratio()
    {
        var flat = new Sprite("Flat", default, new RectF(0f, 0f, 200f, 0f));
        var wide = new Sprite("Wide", default, new RectF(0f, 0f, 200f, 50f)) { PixelsPerUnit = 50f };

        // A zero height yields a finite 2^31 where plain float division would give infinity.
        Assert.Equal(2147483648f, SpriteUtils.GetSpriteAspectRatio(flat));
        // The size is in the sprite's own pixels: PixelsPerUnit is 50 here and changes neither the
        // 200 by 50 nor the ratio of 4.
        Assert.Equal(new Vector2(200f, 50f), SpriteUtils.GetSpriteSize(wide));
        Assert.Equal(4f, SpriteUtils.GetSpriteAspectRatio(wide));
    }

    [Fact]
    public void A_sprites_top_corners_are_placed_around_the_centre_in_hundredths()
    {
        var sprite = new Sprite("Box", default, new RectF(0f, 0f, 200f, 100f));
        var centre = new Vector3(10f, 20f, 3f);

        // Half the sprite's width and height, 100 and 50, are added to the centre: 10 + 100 and 20
        // + 50. The left corner subtracts the 100 instead, and z is carried over unchanged.
        Assert.Equal(new Vector3(110f, 70f, 3f), sprite.GetSpriteTopRightPosition(centre));
        Assert.Equal(new Vector3(-90f, 70f, 3f), sprite.GetSpriteTopLeftPosition(centre));
    }

    /// <summary>
    /// The content is 2000 high and the view 400, which leaves 1600 to scroll. Item 3 has its
    /// centre at 700, so the view's bottom belongs at 500, and 500 / 1600 is 0.3125. Item 9 would
    /// need 1700 / 1600 = 1.0625, which only Unrestricted keeps; Elastic is held to 1. Item 0 would
    /// need -100 / 1600, and Clamped holds it to 0.
    /// </summary>
    [Theory]
    [InlineData(3, MovementType.Clamped, 0.3125f)]
    [InlineData(9, MovementType.Elastic, 1f)]
    [InlineData(9, MovementType.Unrestricted, 1.0625f)]
    [InlineData(0, MovementType.Clamped, 0f)]
    public void Scrolling_to_an_item_centres_it_in_the_view_within_the_contents_ends(int index, MovementType movement, float expected)
    {
        var (scroll, items) = ScrollList(movement);

        var position = scroll.GetScrollPositionForItem(items[index]);

        Assert.Equal(expected, position.Y, 4);
        // The list scrolls vertically, so the horizontal position must come back as it was.
        Assert.Equal(scroll.NormalizedPosition.X, position.X);
        // Only a position strictly between the ends can bring the item to the view's middle
        // without passing the content's edge, so the actual scroll is checked just for that case.
        if (expected is > 0f and < 1f)
        {
            scroll.NormalizedPosition = position;
            Assert.Equal(ScrollRectExtensions.GetWidgetWorldPoint((RectTransform)scroll.Transform).Y, ScrollRectExtensions.GetWidgetWorldPoint(items[index]).Y, 2);
        }
    }

    [Fact]
    public void Scrolling_to_something_that_is_not_a_ui_element_fails()
    {
        var (scroll, _) = ScrollList(MovementType.Clamped);

        // A plain object has a Transform that is no RectTransform, so the cast fails instead of
        // yielding a made-up position.
        Assert.Throws<InvalidCastException>(() => scroll.GetScrollPositionForItem(new GameObject("World").Transform));
    }

    /// <summary>A 400-unit view scrolling vertically over ten items of 200 stacked from the bottom, showing the top.</summary>
    private static (ScrollRect Scroll, List<RectTransform> Items) ScrollList(MovementType movement)
    {
        var view = TestRects.At("Scroll", null, new Vector2(100f, 100f), new Vector2(400f, 400f));
        // Starting 1600 below the view's bottom, the 2000-high content ends at 400, level with the
        // view's top.
        var content = TestRects.At("Content", view, new Vector2(0f, -1600f), new Vector2(400f, 2000f));
        // Item 0 is the lowest and item 9 the highest, matching a vertical position that runs from
        // 0 at the bottom to 1 at the top.
        var items = Enumerable.Range(0, 10).Select(i => TestRects.At($"Item{i}", content, new Vector2(0f, 200f * i), new Vector2(400f, 200f))).ToList();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return (scroll, items);
    }

    private sealed class Marker : Component;
}
