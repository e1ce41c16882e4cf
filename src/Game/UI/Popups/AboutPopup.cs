/*
 * Builds and runs a small card popup with two link buttons and a close button. Registration hands
 * the catalogue a builder, which creates the object tree and stores the buttons on the popup
 * component. Init later connects those buttons to their handlers, and Dispose disconnects the same
 * handlers. Closing goes through the base class, which asks the popup manager to hide the popup by
 * its data's name.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>About the game: its terms of service and its privacy policy, both of which open the maker's privacy page.</summary>
public sealed class AboutPopup : BasePopup<AboutPopup.Data>
{
    /// <summary>
    /// Serves as both the catalogue address and the popup's name: Data passes it to its base, whose
    /// Address falls back to the name. The registered template and the data must therefore keep
    /// sharing this constant.
    /// </summary>
    public const string TemplateAddress = nameof(AboutPopup);
    public const string TitleKey = "ui_popup_about_title";
    public const string TermsKey = "ui_popup_about_terms";
    public const string PrivacyKey = "ui_popup_about_privacy";
    public const float AnimationSeconds = 0.2f;

    private static readonly Vector2 CardSize = new(860f, 640f);
    private static readonly Vector2 ButtonSize = new(660f, 130f);
    private static readonly Color ButtonColor = new(76, 140, 200);
    private const float Padding = 60f;
    private const float TitleHeight = 110f;

    private PrivacyPolicyService? _privacy;

    public Button? TermsOfServiceButton { get; set; }

    public Button? PrivacyPolicyButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>
    /// The builder keeps hold of the atlas and looks its sprites up on each build. A null atlas is
    /// allowed and passes null sprites on.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, SpriteAtlas? art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art), labels);

    public override void Init()
    {
        // Without a provider this stays null, and a click on either link button does nothing.
        _privacy = ServiceProvider.Instance?.Get<PrivacyPolicyService>();
        TermsOfServiceButton?.OnClick.AddListener(OpenPrivacyPage);
        PrivacyPolicyButton?.OnClick.AddListener(OpenPrivacyPage);
        CloseButton?.OnClick.AddListener(Hide);
    }

    public override void Dispose()
    {
        // Each handler removed here must match one added in Init; a lambda in either place would
        // not be found again.
        TermsOfServiceButton?.OnClick.RemoveListener(OpenPrivacyPage);
        PrivacyPolicyButton?.OnClick.RemoveListener(OpenPrivacyPage);
        CloseButton?.OnClick.RemoveListener(Hide);
    }

    private void OpenPrivacyPage() => _privacy?.OpenPrivacyPage();

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var root = GameObject.CreateWithRect(TemplateAddress, parent);
        PopupWidgets.Place(root.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.AddComponent<CanvasGroup>();
        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        // The state names must be the base class's own, since it plays the animations by them.
        // Touches stay blocked while a clip runs, so this length also sets how long the buttons
        // are dead.
        animancer.AddState(new AnimationClip(ShowState, AnimationSeconds));
        animancer.AddState(new AnimationClip(HideState, AnimationSeconds));
        var card = PopupCard.Add(root.RectTransform!, CardSize, art?.GetSprite(LanguageSelectPopup.CardSprite), MessagePopup.CardColor);

        var title = PopupLabel.Add(card, "Title", 68f, MessagePopup.TitleColor);
        // Anchored to the card's top edge: the centre lies 60 + 55 = 115 units down, so the title
        // covers 60 to 170. The width gives up the padding plus a close button's size on both
        // sides, which keeps the text centred and clear of the button.
        PopupWidgets.Place(title.RectTransform!, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -Padding - (TitleHeight / 2f)), new Vector2(-2f * (Padding + PopupWidgets.CloseSize), TitleHeight));
        title.GameObject.AddComponent<TranslatedText>().SetKey(TitleKey);

        var buttons = GameObject.CreateWithRect("Buttons", card).RectTransform!;
        // Fills the card below the title: 860 by 640 less 120 and 230 leaves 740 by 410, and
        // moving it 55 down puts its top at 170, where the title ends. Two buttons of 130 and the
        // 40 gap take 300 of that height.
        PopupWidgets.Place(buttons, Vector2.Zero, Vector2.One, new Vector2(0f, -TitleHeight / 2f), new Vector2(-2f * Padding, -(2f * Padding) - TitleHeight));
        var list = buttons.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 40f;
        list.ChildAlignment = TextAnchor.MiddleCenter;
        list.ChildForceExpandWidth = false;
        list.ChildForceExpandHeight = false;

        // Added after the canvas group and the animation, because the base class looks for both on
        // this object when the popup is created.
        var popup = root.AddComponent<AboutPopup>();
        popup.LayeredAnimancer = animancer;
        popup.CloseButton = PopupWidgets.CloseButton(card, Padding / 2f, art?.GetSprite(LanguageSelectPopup.CloseSprite));
        popup.TermsOfServiceButton = PopupWidgets.TextButton(buttons, "TermsOfServiceButton", TermsKey, ButtonSize, ButtonColor, Color.White);
        popup.PrivacyPolicyButton = PopupWidgets.TextButton(buttons, "PrivacyPolicyButton", PrivacyKey, ButtonSize, ButtonColor, Color.White);
        return root;
    }

    /// <summary>The dimming blocker shows behind it.</summary>
    public sealed class Data() : BasePopupData(TemplateAddress)
    {
    }
}
