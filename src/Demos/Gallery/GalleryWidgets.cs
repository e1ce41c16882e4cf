/*
 * Turns short calls into finished controls: game objects with their rects, images, labels and
 * components already wired together. Place and Fill make and position the rects, Panel and Label
 * add the visible part, and the control methods combine these with the engine's widget components.
 * Callers attach their own listeners to what they get back. Positions count from the top centre of
 * the parent, with larger values of top lying further down. The art and fonts are shared by
 * everything one instance builds.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Widgets;
using PizzaPuzzle.Game.UI.Feedback;

namespace PizzaPuzzle.Demos.Gallery;

/// <summary>Builds the gallery's controls from its art and fonts, the way a template would set them up.</summary>
public sealed class GalleryWidgets(GalleryArt art, DesktopFonts fonts)
{
    public GalleryArt Art { get; } = art;

    /// <summary>A rect hung from the top centre of <paramref name="parent"/>, <paramref name="top"/> units down.</summary>
    public static RectTransform Place(RectTransform parent, string name, float x, float top, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        // Both anchors and the pivot sit at top centre, so x and top run from the middle of the
        // parent's top edge to the middle of this rect's, and the size doesn't follow the
        // parent's.
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = size;
        // The UI's y axis points up, so a distance down has to be negated.
        rect.AnchoredPosition = new Vector2(x, -top);
        return rect;
    }

    /// <summary>A rect filling <paramref name="parent"/> less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(RectTransform parent, string name, float inset = 0f)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With stretched anchors the size is relative to the parent's: an inset of 4 gives -8,
        // which makes a 992 wide rect in a 1000 wide parent, centred by the zero position.
        rect.SizeDelta = new Vector2(-2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>Bends the label over an arch whose middle rises <paramref name="rise"/> twentieths of the text's width.</summary>
    public static LegacyAnimatedCurveText Arch(Label label, float rise)
    {
        var curve = label.GameObject.AddComponent<LegacyAnimatedCurveText>();
        curve.Text = label;
        // The keys lie on the parabola 2t(1 - t): it leaves 0 with slope 2, reaches 0.5 halfway
        // and returns to 0 with slope -2. Change a key and its slopes together, or the arch gets a
        // kink.
        curve.Curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 0.5f), new Keyframe(1f, 0f, -2f, 0f));
        curve.CurveScale = rise;
        return curve;
    }

    /// <summary>A list's content hung from the top of <paramref name="parent"/>, its rows stacked 12 units apart.</summary>
    public static (RectTransform Content, VerticalLayoutGroup Stack) ListContent(RectTransform parent)
    {
        var content = GameObject.CreateWithRect("Content", parent).RectTransform!;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        // The width follows the parent through the anchors. The height starts at zero and comes
        // from whatever sizes the content later, such as the fitter ScrollView adds.
        content.SizeDelta = Vector2.Zero;
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 12f;
        // Rows keep their own height instead of being stretched to share out spare space.
        stack.ChildForceExpandHeight = false;
        return (content, stack);
    }

    /// <summary>
    /// Adds the image to the given rect itself, so a rect that already carries a graphic needs a
    /// child for the next one. The panel sprite is white, so the tint comes out as the colour
    /// passed; slicing keeps the corners round at other sizes.
    /// </summary>
    public Image Panel(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Art.Panel;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A card: a soft edge with the face inset inside it.</summary>
    public RectTransform Card(RectTransform parent, string name, float top, Vector2 size)
    {
        var edge = Place(parent, name, 0f, top, size);
        Panel(edge, GalleryPalette.CardEdge);
        var face = Fill(edge, "Face", 4f);
        Panel(face, GalleryPalette.Card);
        // Callers get the face, not the edge, so what they place is measured inside the 4-unit
        // border: a card of 1000 by 170 offers 992 by 162.
        return face;
    }

    public Label Label(RectTransform rect, string text, float size, Color color, bool bold = false,
        HorizontalAlignment horizontal = HorizontalAlignment.Left, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Font = bold ? fonts.Bold : fonts.Regular;
        // Set for regular labels too, so that bold tags inside their text have a font to use.
        label.BoldFont = fonts.Bold;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        label.SpriteAtlas = Art.Icons;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// The caption also names the game object. The caller adds the click listener to the returned
    /// button; PressFeedback animates the graphic set as its target.
    /// </summary>
    public Button Button(RectTransform parent, string text, float x, float top, Vector2 size, Color color)
    {
        var rect = Place(parent, text, x, top, size);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = Panel(rect, color);
        // The caption gets a child rect of its own, because the button's rect already holds the
        // background image.
        Label(Fill(rect, "Label"), text, 50f, GalleryPalette.White, bold: true, HorizontalAlignment.Center);
        return PressFeedback.AddTo(button, button.TargetGraphic);
    }

    public Toggle Toggle(RectTransform parent, string text, float x, float top, bool isOn)
    {
        var rect = Place(parent, text, x, top, new Vector2(420f, 100f));
        var box = GameObject.CreateWithRect("Box", rect).RectTransform!;
        box.AnchorMin = box.AnchorMax = new Vector2(0f, 0.5f);
        box.Pivot = new Vector2(0f, 0.5f);
        box.SizeDelta = new Vector2(90f, 90f);
        // The toggle sits on the outer rect, above both box and caption, so a press on either
        // child can reach it.
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = Panel(box, GalleryPalette.Track);
        toggle.Graphic = Panel(Fill(box, "Check", 16f), GalleryPalette.Basil);
        // Sets the starting state without raising the change event.
        toggle.SetIsOnWithoutNotify(isOn);
        var caption = Fill(rect, "Caption");
        // Moves just the left edge: the box takes 90 units and the gap 25, which leaves 305 of the
        // 420 for the text.
        caption.OffsetMin = new Vector2(115f, 0f);
        Label(caption, text, 48f, GalleryPalette.Ink);
        // The caption's rect is part of the toggle's hit area.
        caption.GameObject.GetComponent<Label>()!.RaycastTarget = true;
        return PressFeedback.AddTo(toggle, toggle.TargetGraphic);
    }

    public Slider Slider(RectTransform parent, float top, float width)
    {
        var rect = Place(parent, "Slider", 0f, top, new Vector2(width, 36f));
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = Panel(rect, GalleryPalette.Track);
        var fill = Fill(rect, "Fill");
        Panel(fill, GalleryPalette.Tomato);
        // The slider is given the rects of its fill and handle so that it can move them with its
        // value; the track behind them is its target graphic.
        slider.FillRect = fill;
        var handle = GameObject.CreateWithRect("Handle", rect).RectTransform!;
        handle.SizeDelta = new Vector2(84f, 48f);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = Art.Knob;
        knob.Color = GalleryPalette.White;
        slider.HandleRect = handle;
        return slider;
    }

    public InputField InputField(RectTransform parent, float top, Vector2 size, string placeholder)
    {
        var rect = Place(parent, "Input", 0f, top, size);
        var field = rect.GameObject.AddComponent<InputField>();
        // The edge colour lies on the field's own rect and the white face on a child inset by 4,
        // which leaves a thin frame, as in Card.
        Panel(rect, GalleryPalette.CardEdge);
        field.TargetGraphic = Panel(Fill(rect, "Face", 4f), GalleryPalette.White);
        var hint = Label(Fill(rect, "Placeholder", 0f), placeholder, 46f, GalleryPalette.SoftInk);
        hint.Margins = new Vector4(36f, 0f, 36f, 0f);
        var text = Label(Fill(rect, "Text", 0f), string.Empty, 46f, GalleryPalette.Ink);
        // Equal margins make typed text start exactly where the placeholder did.
        text.Margins = hint.Margins;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = GalleryPalette.Tomato;
        return field;
    }

    /// <summary>A masked vertical list inside a card; the rows are added to the returned content.</summary>
    public RectTransform ScrollView(RectTransform card)
    {
        var viewport = Fill(card, "Viewport", 20f);
        // A clear image draws nothing but gives the viewport a surface for the pointer, so a drag
        // can also begin in the gaps between rows.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        viewport.GameObject.AddComponent<RectMask2D>();
        var (content, _) = ListContent(viewport);
        // The fitter takes the content's height from its rows. Sixteen rows of 96 with fifteen
        // gaps of 12 come to 1716 units; a card 420 high leaves a viewport of 420 - 8 - 40 = 372,
        // so the list scrolls.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>
    /// Expects the content ScrollView returned, whose layout group stacks rows in the order they
    /// are added; index merely names the row and picks its shade.
    /// </summary>
    public void ListRow(RectTransform content, string text, int index)
    {
        var row = GameObject.CreateWithRect($"Row{index}", content).RectTransform!;
        // The layout group reads the row's height from here, since the row's rect is given no size
        // of its own.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96f;
        Panel(row, index % 2 == 0 ? GalleryPalette.RowLight : GalleryPalette.RowDark);
        var label = Label(Fill(row, "Label"), text, 42f, GalleryPalette.Ink);
        label.Margins = new Vector4(32f, 0f, 32f, 0f);
    }
}
