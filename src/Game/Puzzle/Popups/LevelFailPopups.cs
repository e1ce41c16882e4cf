using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.Content.Art;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>What the popups of a level's end are made of: a card with the level's title, a line of text and two buttons.</summary>
public static class LevelFailPopups
{
    public const string TitleKeyPrefix = "ui_fail_title_";
    public const string DescriptionKeyPrefix = "ui_fail_description_";

    public static readonly Vector2 CardSize = new(900f, 760f);
    public static readonly Vector2 ButtonSize = new(560f, 140f);

    /// <summary>The green of the interface's button art, which a card without art paints flat.</summary>
    public static readonly Color ButtonColor = new(92, 186, 76);
    public static readonly Color HeartColor = new(214, 52, 64);
    private const float TextSize = 50f;

    /// <summary>"timeout" or "noplaceleft": what the keys of a reason end in.</summary>
    public static string KeySuffix(FailReason reason) => reason.ToString().ToLowerInvariant();

    /// <summary>The title's key for the reason, its level number filled in.</summary>
    public static void SetTitle(TranslatedText title, FailReason reason, int level)
    {
        title.SetKey(TitleKeyPrefix + KeySuffix(reason));
        title.SetReplacement("Level", level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The card with its badge of <paramref name="looks"/>, title, close cross, middle text and main button; the popup
    /// fills the texts in. The text leaves <paramref name="roomOverButton"/> units free over the button.
    /// </summary>
    public static (GameObject Root, LayeredAnimancerComponent Animancer, RectTransform Card, TranslatedText Title, Label Text, Button Main, Button Close) Build(
        string name, Transform? parent, string buttonKey, SpriteAtlas? art, IReadOnlyList<BadgeLook>? looks = null, Vector2? cardSize = null, float roomOverButton = 0f)
    {
        var size = cardSize ?? CardSize;
        var (root, animancer, card) = PopupWidgets.Frame(name, parent, size, art);
        if (looks is { Count: > 0 })
            PopupBadge.Add(card, animancer, art?.GetSprite(UiArt.DiscName), looks);
        PopupWidgets.Title(card, TitleKeyPrefix);
        var title = card.GameObject.GetComponentInChildren<TranslatedText>()!;
        var close = PopupWidgets.CloseButton(card, art);

        var text = PopupLabel.Add(card, "Text", TextSize, MessagePopup.MessageColor);
        PopupWidgets.FromTop(text.RectTransform!, PopupWidgets.Padding + PopupWidgets.TitleHeight + 40f, new Vector2(size.X - (2f * PopupWidgets.Padding), size.Y - (3f * PopupWidgets.Padding) - PopupWidgets.TitleHeight - ButtonSize.Y - 40f - roomOverButton));
        text.GameObject.AddComponent<TranslatedText>();

        var main = PopupWidgets.TextButton(card, "MainButton", buttonKey, art?.GetSprite("Button_Green"), ButtonColor, PopupWidgets.RowTextSize);
        PopupWidgets.Place(main.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (ButtonSize.Y / 2f)), ButtonSize);
        return (root, animancer, card, title, text, main, close);
    }
}
