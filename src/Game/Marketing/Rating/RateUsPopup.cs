/*
 * Runs a three-panel rating prompt in which one panel at a time is active and the RateService is
 * told which one. Init opens on the thumbs panel, then Begin connects the close button and gives
 * the panels the popup and the service. From there the answers drive it: a panel reports its
 * choice to the service and either calls back ShowStarPanel or ShowFeedbackPanel or lets the popup
 * close. The id of the active panel is kept in the service, not here, so a logged answer carries
 * the panel it was given on. The static half builds the object tree that these steps rely on.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Marketing.Rating;

/// <summary>
/// Asks whether the player likes the game, one panel at a time: the thumbs question, then the stars or the feedback.
/// The close button and a tap outside leave it without an answer.
/// </summary>
public sealed class RateUsPopup : BasePopup<RateUsPopup.Data>
{
    /// <summary>
    /// Data passes this same string to its base, so the address registered in the catalogue and the
    /// one a shown popup asks for cannot drift apart.
    /// </summary>
    public const string TemplateAddress = nameof(RateUsPopup);
    /// <summary>
    /// The ids are logged as popup_id, so changing a number changes what is reported. Thumbs up is
    /// logged with 1, and five stars after it with 2.
    /// </summary>
    public const int ThumbsPopupId = 1;
    public const int StarPopupId = 2;
    public const int FeedbackPopupId = 3;
    public const string TitleKey = "ui_popup_rate_title";
    public const string ThumbsKey = "ui_popup_rate_thumbs";
    public const string ThumbsUpKey = "ui_popup_rate_thumbs_up";
    public const string ThumbsDownKey = "ui_popup_rate_thumbs_down";
    public const string StarKey = "ui_popup_rate_star";
    public const string StarRateKey = "ui_popup_rate_star_rate";
    public const string StarLessKey = "ui_popup_rate_star_less";
    public const string FeedbackKey = "ui_popup_rate_feedback";
    public const string ContactKey = "ui_popup_rate_feedback_contact";
    public const string NotRightNowKey = "ui_popup_rate_feedback_not_now";

    private static readonly Vector2 CardSize = new(900f, 900f);
    private static readonly Vector2 ButtonSize = new(640f, 130f);
    private static readonly Color GreenColor = new(88, 168, 72);
    private const float QuestionSize = 56f;

    /// <summary>
    /// Null when the context has no such service; the popup then still switches panels but reports
    /// nothing.
    /// </summary>
    private RateService? _rate;

    public Button? CloseButton { get; set; }

    public RateUsPopupItem? ThumbsItem { get; set; }

    public RateUsPopupStarItem? StarItem { get; set; }

    public RateUsPopupFeedbackItem? FeedbackItem { get; set; }

    /// <summary>Adds the template; <paramref name="art"/> gives the game's UI atlas when the popup is first made, plain colours without it.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        // The service has to be found first, because both OnShow and ShowPanel report to it.
        _rate = context.Find<RateService>();
        _rate?.OnShow();
        ShowPanel(ThumbsItem, ThumbsPopupId);
    }

    public override void Begin()
    {
        CloseButton?.OnClick.AddListener(OnOutsideClick);
        // Hidden panels are wired here too, so their buttons already work when ShowPanel reveals
        // them. A panel's Init adds listeners, so a second pass would make each answer count
        // twice.
        foreach (var item in Items)
            item?.Init(this, _rate);
    }

    public override void OnOutsideClick()
    {
        // A tap before Begin or during closing is ignored, so closing by two quick taps logs one
        // quit.
        if (!IsBegin || IsClosing)
            return;
        // Logged with the id of the panel still showing: 2 if the player leaves at the stars.
        _rate?.Disable();
        base.OnOutsideClick();
    }

    /// <summary>
    /// Runs however the popup was closed, answered or not.
    /// </summary>
    public override void Dispose() => PopupData?.OnComplete?.Invoke();

    public void ShowStarPanel() => ShowPanel(StarItem, StarPopupId);

    public void ShowFeedbackPanel() => ShowPanel(FeedbackItem, FeedbackPopupId);

    private RateUsPopupPanel?[] Items => [ThumbsItem, StarItem, FeedbackItem];

    /// <summary>
    /// Hides the other panels in the same pass as it shows the wanted one; a null panel would leave
    /// them all hidden.
    /// </summary>
    private void ShowPanel(RateUsPopupPanel? panel, int popupId)
    {
        foreach (var item in Items)
            item?.GameObject.SetActive(item == panel);
        _rate?.SetPopupId(popupId);
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, _, card, close, popup) = CardPopupTemplate<RateUsPopup>.Build(TemplateAddress, parent, CardSize, TitleKey, art);
        popup.CloseButton = close;
        popup.ThumbsItem = Panel<RateUsPopupItem>(card, art, ThumbsKey, ThumbsUpKey, ThumbsDownKey);
        popup.StarItem = Panel<RateUsPopupStarItem>(card, art, StarKey, StarRateKey, StarLessKey);
        popup.FeedbackItem = Panel<RateUsPopupFeedbackItem>(card, art, FeedbackKey, ContactKey, NotRightNowKey);
        return root;
    }

    /// <summary>A question over its green and its red answer.</summary>
    private static T Panel<T>(RectTransform card, SpriteAtlas? art, string questionKey, string greenKey, string redKey)
        where T : RateUsPopupPanel, new()
    {
        var panel = PopupWidgets.List(card, typeof(T).Name, 50f, TextAnchor.MiddleCenter);
        var question = PopupLabel.Add(panel, "Question", QuestionSize, MessagePopup.MessageColor);
        question.GameObject.AddComponent<LayoutElement>().PreferredHeight = 260f;
        question.RectTransform!.SizeDelta = new Vector2(CardSize.X - (2f * PopupWidgets.Padding), 260f);
        question.GameObject.AddComponent<TranslatedText>().SetKey(questionKey);
        // The component sits on the list that holds the question and both buttons, so switching
        // its GameObject off hides the whole panel.
        var item = panel.GameObject.AddComponent<T>();
        item.GreenButton = Answer(panel, "GreenButton", greenKey, art?.GetSprite("Button_Green"), GreenColor);
        item.RedButton = Answer(panel, "RedButton", redKey, art?.GetSprite("Button_Orange"), PopupWidgets.CloseColor);
        return item;
    }

    private static Button Answer(RectTransform panel, string name, string key, Sprite? face, Color plainColor)
    {
        var button = PopupWidgets.TextButton(panel, name, key, face, plainColor, PopupWidgets.RowTextSize);
        // The size is set twice on purpose: directly on the rectangle, and as the preferred size
        // the surrounding list reads from the LayoutElement.
        button.GameObject.RectTransform!.SizeDelta = ButtonSize;
        var element = button.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = ButtonSize.X;
        element.PreferredHeight = ButtonSize.Y;
        return button;
    }

    /// <summary>The popup hides the HUD while it shows.</summary>
    public sealed class Data() : BasePopupData(TemplateAddress)
    {
        /// <summary>Called when the popup has gone.</summary>
        public Action? OnComplete { get; set; }
    }
}
