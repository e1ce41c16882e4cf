using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>The buttons of the popups' templates: the round close button in a card's top right corner, and a wide button with a translated text.</summary>
public static class PopupButton
{
    public const float CloseSize = 110f;

    public static readonly Color CloseColor = new(196, 48, 36);
    public static readonly Color OkayColor = new(76, 160, 72);

    /// <summary>The close button, <paramref name="inset"/> units in from the corner: the round icon, or a red square with a cross without one.</summary>
    public static Button AddClose(RectTransform card, Sprite? icon, float inset)
    {
        var close = GameObject.CreateWithRect("CloseButton", card).RectTransform!;
        close.AnchorMin = close.AnchorMax = Vector2.One;
        close.AnchoredPosition = new Vector2(-inset - (CloseSize / 2f), -inset - (CloseSize / 2f));
        close.SizeDelta = new Vector2(CloseSize);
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
            PopupLayout.Fill(cross.RectTransform!);
        }

        return close.GameObject.AddComponent<Button>();
    }

    /// <summary>A button of <paramref name="size"/> whose middle is <paramref name="bottom"/> units above the card's bottom edge, saying the text of <paramref name="textKey"/>.</summary>
    public static Button AddWide(RectTransform card, string name, Vector2 size, float bottom, string textKey, Color face)
    {
        var rect = GameObject.CreateWithRect(name, card).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, bottom);
        rect.SizeDelta = size;
        rect.GameObject.AddComponent<Image>().Color = face;
        var label = PopupLabel.Add(rect, "Label", 56f, Color.White);
        PopupLayout.Fill(label.RectTransform!);
        label.GameObject.AddComponent<TranslatedText>().SetKey(textKey);
        return rect.GameObject.AddComponent<Button>();
    }
}
