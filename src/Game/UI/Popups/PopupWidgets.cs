using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>
/// What the popups' templates are made of: the root that animates in and out, a card with its title, close cross
/// and a list under the title, labelled buttons with the game's press feedback, and switch rows. Sizes are in the
/// popup canvas's reference units (1125 by 2000).
/// </summary>
public static class PopupWidgets
{
    public const string CardSprite = "Panel";
    public const string CloseSprite = "Icon_Close";
    public const float CloseSize = 110f;
    public const float RowTextSize = 50f;
    public const float AnimationSeconds = 0.2f;

    /// <summary>The texts of the sound, music and haptics toggles the settings and the pause share.</summary>
    public const string SoundToggleKey = "ui_popup_settings_sound";
    public const string MusicToggleKey = "ui_popup_settings_music";
    public const string HapticToggleKey = "ui_popup_settings_haptic";

    /// <summary>States that shrink a popup's card away while another popup opens over it, and grow it back; the popup stays open.</summary>
    public const string FakeHideState = "FakeHide";
    public const string FakeShowState = "FakeShow";

    private const int CoverLayer = 1;

    /// <summary>Between a card's edges and what it holds.</summary>
    public const float Padding = 60f;

    public const float TitleHeight = 110f;
    public const float TitleSize = 68f;

    public static readonly Color CloseColor = new(196, 48, 36);
    public static readonly Color RowColor = new(255, 226, 190);
    public static readonly Color ButtonTextColor = Color.White;

    /// <summary>The popup's root over the whole canvas, with its fader and its "Show" and "Hide" states, plain ones unless given.</summary>
    public static GameObject Root(string name, Transform? parent, AnimationClip? show = null, AnimationClip? hide = null)
    {
        var root = GameObject.CreateWithRect(name, parent);
        Place(root.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.AddComponent<CanvasGroup>();
        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(show ?? new AnimationClip(BasePopup.ShowState, AnimationSeconds));
        animancer.AddState(hide ?? new AnimationClip(BasePopup.HideState, AnimationSeconds));
        return root;
    }

    /// <summary>
    /// A popup's <see cref="Root"/> and its card of <paramref name="cardSize"/>: the UI atlas's sliced panel with
    /// <paramref name="art"/>, a plain card without.
    /// </summary>
    public static (GameObject Root, LayeredAnimancerComponent Animancer, RectTransform Card) Frame(string name, Transform? parent, Vector2 cardSize, SpriteAtlas? art)
    {
        var root = Root(name, parent);
        return (root, root.GetComponent<LayeredAnimancerComponent>()!, PopupCard.Add(root.RectTransform!, cardSize, art?.GetSprite(CardSprite), MessagePopup.CardColor));
    }

    /// <summary>
    /// The card in the middle of <paramref name="root"/> with its translated title across the top and the close button in
    /// its corner; the card is the atlas's panel, or a plain one without <paramref name="art"/>.
    /// </summary>
    public static (RectTransform Card, Button Close) TitledCard(GameObject root, Vector2 size, string titleKey, SpriteAtlas? art)
    {
        var card = PopupCard.Add(root.RectTransform!, size, art?.GetSprite(CardSprite), MessagePopup.CardColor);
        Title(card, titleKey);
        return (card, CloseButton(card, art));
    }

    /// <summary>The text of <paramref name="key"/> across the card's top, clear of the close button.</summary>
    public static void Title(RectTransform card, string key)
    {
        var title = PopupLabel.Add(card, "Title", TitleSize, MessagePopup.TitleColor);
        Place(title.RectTransform!, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -Padding - (TitleHeight / 2f)), new Vector2(-2f * (Padding + CloseSize), TitleHeight));
        title.GameObject.AddComponent<TranslatedText>().SetKey(key);
    }

    /// <summary>The card's room under the title, laying its children out one under the other, <paramref name="spacing"/> apart.</summary>
    public static RectTransform List(RectTransform card, string name, float spacing, TextAnchor alignment)
    {
        var rect = GameObject.CreateWithRect(name, card).RectTransform!;
        Place(rect, Vector2.Zero, Vector2.One, new Vector2(0f, -TitleHeight / 2f), new Vector2(-2f * Padding, -(2f * Padding) - TitleHeight));
        var list = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = spacing;
        list.ChildAlignment = alignment;
        list.ChildForceExpandWidth = false;
        list.ChildForceExpandHeight = false;
        return rect;
    }

    /// <summary>The round close button in the card's top-right corner: the UI atlas's icon with <paramref name="art"/>, a red disc with a cross without.</summary>
    public static Button CloseButton(RectTransform card, SpriteAtlas? art) => CloseButton(card, art?.GetSprite(CloseSprite), Padding / 2f);

    /// <summary>The round close button in the card's top-right corner, <paramref name="inset"/> in from both edges; a red disc with a cross without <paramref name="icon"/>.</summary>
    public static Button CloseButton(RectTransform card, Sprite? icon, float inset)
    {
        var close = GameObject.CreateWithRect("CloseButton", card).RectTransform!;
        Place(close, Vector2.One, Vector2.One, new Vector2(-inset - (CloseSize / 2f), -inset - (CloseSize / 2f)), new Vector2(CloseSize));
        var image = close.GameObject.AddComponent<Image>();
        if (icon is not null)
        {
            image.Sprite = icon;
        }
        else
        {
            image.Color = CloseColor;
            var cross = PopupLabel.Add(close, "Cross", 64f, Color.White);
            cross.Text = "X";
            Place(cross.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }

        return PressFeedback.AddTo(close.GameObject.AddComponent<Button>(), image);
    }

    /// <summary>
    /// A button of <paramref name="size"/> in a layout, its label the text of <paramref name="key"/>: on the interface's
    /// button <paramref name="art"/> (sliced), or flat in <paramref name="face"/> without it.
    /// </summary>
    public static Button TextButton(RectTransform parent, string name, string key, Vector2 size, Color face, Color text, Sprite? art = null)
    {
        var root = LaidOut(parent, name, size);
        var image = root.GameObject.AddComponent<Image>();
        Dress(image, art, face);
        Label(root, key, RowTextSize, text);
        return PressFeedback.AddTo(root.GameObject.AddComponent<Button>(), image);
    }

    /// <summary>A button with a translated label on <paramref name="face"/> (sliced), or on <paramref name="plainColor"/> without one.</summary>
    public static Button TextButton(RectTransform parent, string name, string textKey, Sprite? face, Color plainColor, float textSize)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        var image = rect.GameObject.AddComponent<Image>();
        Dress(image, face, plainColor);
        Label(rect, textKey, textSize, ButtonTextColor);
        return PressFeedback.AddTo(rect.GameObject.AddComponent<Button>(), image);
    }

    /// <summary>A button's face: the sprite sliced to its size, or a flat <paramref name="plainColor"/> without one.</summary>
    private static void Dress(Image image, Sprite? sprite, Color plainColor)
    {
        if (sprite is null)
        {
            image.Color = plainColor;
            return;
        }

        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
    }

    /// <summary>A row with the text of <paramref name="key"/> on the left and a switch on the right.</summary>
    public static Toggle ToggleRow(RectTransform parent, string name, string key, Vector2 size, Color text)
    {
        var row = LaidOut(parent, name, size);
        row.GameObject.AddComponent<Image>().Color = RowColor;
        var label = PopupLabel.Add(row, "Label", RowTextSize, text);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        Place(label.RectTransform!, Vector2.Zero, Vector2.One, new Vector2(-70f, 0f), new Vector2(-180f, 0f));
        label.GameObject.AddComponent<TranslatedText>().SetKey(key);

        var track = GameObject.CreateWithRect("Switch", row).RectTransform!;
        Place(track, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(150f, 76f));
        track.GameObject.AddComponent<ToggleSwitchFace>();
        var on = GameObject.CreateWithRect("On", track).RectTransform!;
        Place(on, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var onFace = on.GameObject.AddComponent<ToggleSwitchFace>();
        onFace.IsOnFace = true;
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.Graphic = onFace;
        return PressFeedback.AddTo(toggle, onFace);
    }

    /// <summary>An object of <paramref name="size"/> that a layout group places.</summary>
    public static RectTransform LaidOut(RectTransform parent, string name, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.SizeDelta = size;
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        return rect;
    }

    /// <summary>Adds <see cref="FakeHideState"/> and <see cref="FakeShowState"/> for the card named <paramref name="cardPath"/>, on a layer above showing and hiding.</summary>
    public static void AddCoverStates(LayeredAnimancerComponent animancer, string cardPath)
    {
        animancer.AddState(new AnimationClip(FakeHideState, AnimationSeconds, ClipTracks.Scale(cardPath, (0f, 1f), (AnimationSeconds, 0f))), CoverLayer);
        animancer.AddState(new AnimationClip(FakeShowState, AnimationSeconds, ClipTracks.Scale(cardPath, (0f, 0f), (AnimationSeconds, 1f))), CoverLayer);
    }

    public static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// Makes <paramref name="viewport"/> a masked view that scrolls up and down over a content as tall as what its
    /// layout group (added by the caller to the content) lays out.
    /// </summary>
    public static ScrollRect VerticalScroll(RectTransform viewport)
    {
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateWithRect("Content", viewport).RectTransform!;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return scroll;
    }

    /// <summary>Centres <paramref name="rect"/> across its parent with its top edge <paramref name="top"/> units below the parent's.</summary>
    public static void FromTop(RectTransform rect, float top, Vector2 size) =>
        Place(rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top - (size.Y / 2f)), size);

    private static void Label(RectTransform button, string key, float size, Color color)
    {
        var label = PopupLabel.AddButtonLabel(button, "Label", size, color);
        Place(label.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<TranslatedText>().SetKey(key);
    }
}
