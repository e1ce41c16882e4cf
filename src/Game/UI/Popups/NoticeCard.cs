using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>
/// What a notice's template is made of: a card with a title, a line of text and one main button at its foot, and a
/// badge over it where looks are given. The popup fills the texts in and adds a close cross if it may be dismissed.
/// </summary>
public readonly record struct NoticeCard(GameObject Root, LayeredAnimancerComponent Animancer, RectTransform Card, TranslatedText Title, TranslatedText Text, Button Main)
{
    public static readonly Vector2 DefaultSize = new(900f, 760f);
    public static readonly Vector2 ButtonSize = new(560f, 140f);

    /// <summary>The green of the interface's button art, which a card without art paints flat.</summary>
    public static readonly Color ButtonColor = new(92, 186, 76);
    private const float TextSize = 50f;

    /// <param name="roomOverButton">Units the text leaves free over the main button, for the popup's own rows.</param>
    public static NoticeCard Build(string name, Transform? parent, string titleKey, string buttonKey, SpriteAtlas? art,
        IReadOnlyList<BadgeLook>? looks = null, Vector2? cardSize = null, float roomOverButton = 0f)
    {
        var size = cardSize ?? DefaultSize;
        var (root, animancer, card) = PopupWidgets.Frame(name, parent, size, art);
        if (looks is { Count: > 0 })
            PopupBadge.Add(card, animancer, art?.GetSprite(UiSprites.DiscName), looks);
        PopupWidgets.Title(card, titleKey);
        var title = card.GameObject.GetComponentInChildren<TranslatedText>()!;

        var text = PopupLabel.Add(card, "Text", TextSize, MessagePopup.MessageColor);
        PopupWidgets.FromTop(text.RectTransform!, PopupWidgets.Padding + PopupWidgets.TitleHeight + 40f, new Vector2(size.X - (2f * PopupWidgets.Padding), size.Y - (3f * PopupWidgets.Padding) - PopupWidgets.TitleHeight - ButtonSize.Y - 40f - roomOverButton));
        var translation = text.GameObject.AddComponent<TranslatedText>();

        var main = PopupWidgets.TextButton(card, "MainButton", buttonKey, art?.GetSprite("Button_Green"), ButtonColor, PopupWidgets.RowTextSize);
        PopupWidgets.Place(main.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (ButtonSize.Y / 2f)), ButtonSize);
        return new NoticeCard(root, animancer, card, title, translation, main);
    }
}
