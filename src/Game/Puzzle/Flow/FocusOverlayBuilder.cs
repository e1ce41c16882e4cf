/*
 * Builds the focus overlay's object tree in code and stores its parts on a new FocusService, which
 * later moves and shows them. AddTo is the way in, and it has to finish before FocusService.Init,
 * which reads the tint's alpha and hides the content. The two hole shapes are not loaded but
 * painted: Circle and RoundedSquare each give a distance to their edge, and Paint turns it into
 * soft-edged alpha.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// Gives the focus service its overlay: a scaled canvas whose content holds the cut-outs, each inside the one before,
/// the dark tint inside the last, the visible-area button beside them, and the whole-screen button on a canvas of its own.
/// </summary>
public static class FocusOverlayBuilder
{
    /// <summary>
    /// Hole 0 is the main one, which leaves indexes 1 to 3 for FocusService.AddFocus, so three
    /// added holes can be open at once.
    /// </summary>
    public const int MaskCount = 4;
    public const float TintAlpha = 0.75f;
    /// <summary>
    /// One above FocusService.FrontSortingOrder, so the button stays over an overlay brought to the
    /// front. SetWholeScreenClick replaces it with the caller's order.
    /// </summary>
    public const int WholeScreenButtonOrder = 1002;

    private const int CircleSize = 128;
    private const int RectSize = 96;
    private const int RectCorner = 24;

    public static FocusService AddTo(GameObject services)
    {
        var focus = services.AddComponent<FocusService>();
        var root = GameObject.CreateWithRect("FocusOverlay", services.Transform);
        focus.OverlayCanvas = root.AddComponent<Canvas>();
        CanvasScalerWidthMultiplier.AddScalerTo(root);
        root.AddComponent<GraphicRaycaster>();
        var content = Stretched("Content", root.Transform);
        focus.Content = content.GameObject;

        var renderer = services.Host.Window.Renderer;
        focus.CircleMaskSprite = new Sprite("FocusCircle", renderer.CreateTexture(CircleSize, CircleSize, Circle()), new RectF(0, 0, CircleSize, CircleSize))
        {
            Outline = SpriteOutline.Ellipse,
        };
        focus.RectMaskSprite = new Sprite("FocusRect", renderer.CreateTexture(RectSize, RectSize, RoundedSquare()), new RectF(0, 0, RectSize, RectSize))
        {
            // The border of 26 pixels covers the 24-pixel corner curve with 2 to spare, so slicing
            // stretches only the straight middle, 96 - 52 = 44 pixels, and the corners keep their
            // shape.
            Border = new Vector4(RectCorner + 2),
        };

        // Moves one level deeper on each pass, so the tint ends up inside all the masks and each
        // of them can cut it.
        Transform holder = content;
        for (var index = 0; index < MaskCount; index++)
        {
            var mask = GameObject.CreateWithRect($"FocusMask{index}", holder).AddComponent<FocusMask>();
            mask.Shape = mask.GameObject.AddComponent<Image>();
            mask.Shape.Sprite = focus.CircleMaskSprite;
            mask.Shape.PreserveAspect = true;
            var hole = mask.GameObject.AddComponent<ImageMask>();
            // Keeps the children only outside the shape, which makes the shape a hole; its own
            // graphic is hidden.
            hole.Mode = MaskMode.Outside;
            hole.ShowMaskGraphic = false;
            focus.FocusMasks.Add(mask);
            holder = mask.Transform;
        }

        focus.TintImage = GameObject.CreateWithRect("Tint", holder).AddComponent<Image>();
        // The cast drops the fraction: 0.75 * 255 = 191.25 becomes 191.
        focus.TintImage.Color = new Color(0, 0, 0, (byte)(TintAlpha * 255f));
        focus.VisibleAreaButton = ClearButton(GameObject.CreateWithRect(nameof(FocusService.VisibleAreaButton), content));
        focus.VisibleAreaButton.GameObject.SetActive(false);

        // Parented to the root rather than the content, so it can catch a tap while the content is
        // hidden.
        var wholeScreen = Stretched(nameof(FocusService.WholeScreenButton), root.Transform);
        focus.WholeScreenButtonCanvas = wholeScreen.GameObject.AddComponent<Canvas>();
        focus.WholeScreenButtonCanvas.OverrideSorting = true;
        focus.WholeScreenButtonCanvas.SortingOrder = WholeScreenButtonOrder;
        wholeScreen.GameObject.AddComponent<GraphicRaycaster>();
        focus.WholeScreenButton = ClearButton(wholeScreen.GameObject);
        return focus;
    }

    private static RectTransform Stretched(string name, Transform parent)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.FillParent();
        return rect;
    }

    /// <summary>A button that draws nothing and takes taps over its whole rectangle.</summary>
    private static Button ClearButton(GameObject target)
    {
        // The image is invisible but needed, as it gives the button an area to be tapped.
        var image = target.AddComponent<Image>();
        image.Color = Color.Clear;
        var button = target.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static byte[] Circle() => Paint(CircleSize, (x, y) =>
    {
        var radius = CircleSize / 2f;
        return radius - Vector2.Distance(new Vector2(x, y), new Vector2(radius));
    });

    /// <summary>
    /// Measures from the nearest point of the inner square from 24 to 72. At (0.5, 48) that point
    /// is (24, 48), giving 24 - 23.5 = 0.5, inside; at (0.5, 0.5) the distance is about 33.2,
    /// giving -9.2, outside.
    /// </summary>
    private static byte[] RoundedSquare() => Paint(RectSize, (x, y) =>
    {
        var corner = new Vector2(Math.Clamp(x, RectCorner, RectSize - RectCorner), Math.Clamp(y, RectCorner, RectSize - RectCorner));
        return RectCorner - Vector2.Distance(new Vector2(x, y), corner);
    });

    /// <summary>White pixels whose alpha is the distance inside the shape, clamped to one pixel of soft edge.</summary>
    private static byte[] Paint(int size, Func<float, float, float> inside)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                // Samples the pixel's centre. A distance of 0.5 or more inside gives 255, exactly
                // on the edge 127, and 0.5 or more outside 0.
                pixels[at + 3] = (byte)(Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f) * 255f);
            }
        }
        return pixels;
    }
}
