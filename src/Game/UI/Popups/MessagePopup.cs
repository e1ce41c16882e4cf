using System.Numerics;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>A plain message: a title and a line of text on a card in the middle of the screen; a touch outside closes it.</summary>
public sealed class MessagePopup : BasePopup<MessagePopup.Data>
{
    public const string TemplateAddress = nameof(MessagePopup);
    public const float AnimationSeconds = PopupWidgets.AnimationSeconds;

    // In the popup canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(900f, 380f);
    private const float Padding = 60f;
    private const float TitleSize = 68f;
    private const float TitleHeight = 100f;
    private const float MessageSize = 46f;

    public static readonly Color CardColor = new(255, 248, 236);
    public static readonly Color TitleColor = new(120, 44, 28);
    public static readonly Color MessageColor = new(72, 52, 40);

    private Label? _title;
    private Label? _message;

    /// <summary>
    /// Adds the popup's template to the catalogue under its address. The card is the sprite <paramref name="card"/> gives when the template is built, sliced to
    /// its size, tinted white; without one it is a plain card of <see cref="CardColor"/>.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<Sprite?> card, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, card()), labels);

    public override void Init(PopupContext context)
    {
        _title!.Text = PopupData!.Title;
        _message!.Text = PopupData.Message;
    }

    private static GameObject BuildTemplate(Transform? parent, Sprite? cardSprite)
    {
        var root = PopupWidgets.Root(TemplateAddress, parent);

        var card = PopupCard.Add(root.RectTransform!, CardSize, cardSprite, CardColor);

        var popup = root.AddComponent<MessagePopup>();
        // The title across the top of the card, the message in the middle of what is left below it.
        popup._title = Text(card, "Title", TitleSize, TitleColor, top: Padding, bottom: CardSize.Y - Padding - TitleHeight);
        popup._message = Text(card, "Message", MessageSize, MessageColor, top: Padding + TitleHeight, bottom: Padding);
        return root;
    }

    /// <summary>A centred label across the card between <paramref name="top"/> and <paramref name="bottom"/> units from its edges.</summary>
    private static Label Text(RectTransform card, string name, float size, Color color, float top, float bottom)
    {
        var label = PopupLabel.Add(card, name, size, color);
        Stretch(label.RectTransform!, Padding, top, bottom);
        return label;
    }

    private static void Stretch(RectTransform rect, float sides = 0f, float top = 0f, float bottom = 0f)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * sides, -(top + bottom));
        rect.AnchoredPosition = new Vector2(0f, (bottom - top) / 2f);
    }

    public sealed class Data(string title, string message) : BasePopupData(TemplateAddress)
    {
        public string Title { get; } = title;

        public string Message { get; } = message;
    }
}
