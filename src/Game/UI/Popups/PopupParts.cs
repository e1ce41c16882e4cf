using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>
/// The pieces the popups' templates share: the root that animates in and out, the round close button and the labelled
/// buttons, with the game's press feedback. Sizes are in the popup canvas's reference units (1125 by 2000).
/// </summary>
public static class PopupParts
{
    public const string CardSprite = "Panel";
    public const string CloseSprite = "Icon_Close";
    public const float CloseSize = 110f;
    public const float AnimationSeconds = 0.2f;

    /// <summary>Between a card's edges and what it holds.</summary>
    public const float Padding = 60f;

    public const float TitleHeight = 110f;
    public const float TitleSize = 68f;

    public static readonly Color CloseColor = new(196, 48, 36);
    public static readonly Color ButtonTextColor = Color.White;

    /// <summary>The popup's root over the whole canvas, with its fader and its "Show" and "Hide" states.</summary>
    public static GameObject Root(string name, Transform? parent)
    {
        var root = GameObject.CreateWithRect(name, parent);
        Place(root.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.AddComponent<CanvasGroup>();
        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(new AnimationClip(BasePopup.ShowState, AnimationSeconds));
        animancer.AddState(new AnimationClip(BasePopup.HideState, AnimationSeconds));
        return root;
    }

    /// <summary>
    /// The card in the middle of <paramref name="root"/> with its translated title across the top and the close button in
    /// its corner; the card is the atlas's panel, or a plain one without <paramref name="art"/>.
    /// </summary>
    public static (RectTransform Card, Button Close) TitledCard(GameObject root, Vector2 size, string titleKey, SpriteAtlas? art)
    {
        var card = PopupCard.Add(root.RectTransform!, size, art?.GetSprite(CardSprite), MessagePopup.CardColor);
        var title = PopupLabel.Add(card, "Title", TitleSize, MessagePopup.TitleColor);
        FromTop(title.RectTransform!, Padding, new Vector2(size.X - (2f * (Padding + CloseSize)), TitleHeight));
        title.GameObject.AddComponent<TranslatedText>().SetKey(titleKey);
        return (card, CloseButton(card, art?.GetSprite(CloseSprite), Padding / 2f));
    }

    /// <summary>The round close button in the card's top-right corner; a red square with a cross without <paramref name="icon"/>.</summary>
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

    /// <summary>A button with a translated label on <paramref name="face"/> (sliced), or on <paramref name="plainColor"/> without one.</summary>
    public static Button TextButton(RectTransform parent, string name, string textKey, Sprite? face, Color plainColor, float textSize)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        var image = rect.GameObject.AddComponent<Image>();
        if (face is not null)
        {
            image.Sprite = face;
            image.Type = ImageType.Sliced;
        }
        else
        {
            image.Color = plainColor;
        }

        var label = PopupLabel.Add(rect, "Label", textSize, ButtonTextColor);
        Place(label.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<TranslatedText>().SetKey(textKey);
        return PressFeedback.AddTo(rect.GameObject.AddComponent<Button>(), image);
    }

    public static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>Centres <paramref name="rect"/> across its parent with its top edge <paramref name="top"/> units below the parent's.</summary>
    public static void FromTop(RectTransform rect, float top, Vector2 size) =>
        Place(rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top - (size.Y / 2f)), size);
}
